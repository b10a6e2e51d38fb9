/*
 * Checks how an Animator moves through the states of an AnimatorController while a headless host
 * steps the game. Each test builds a controller, hands it to Make, which puts an animator on a new
 * scene object, then sets parameters and steps the host before it reads the state back. xUnit
 * creates the class anew for every test, so each one gets its own host and disposes it afterwards.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => { }) }, new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trigger_takes_one_transition_and_is_used_up()
    {
        var controller = new AnimatorController();
        controller.AddState("rest");
        controller.AddState("wave");
        controller.AddState("spin");
        controller.AddTrigger("idle");
        controller.AddTransition("rest", "wave").When("idle");
        // Both transitions wait for the same trigger, so a trigger that outlived its first use
        // would carry the animator on from wave to spin.
        controller.AddTransition("wave", "spin").When("idle");
        var animator = Make(controller);
        host.Step();

        animator.SetTrigger("idle");
        // Five steps leave ample time for a second transition, so still being in wave shows that
        // the first one consumed the trigger.
        host.Step(5);

        Assert.Equal("wave", animator.CurrentState);
        Assert.False(animator.GetTrigger("idle"));

        animator.SetTrigger("idle");
        // The reset comes before any step, so the transition from wave to spin never sees the
        // trigger set.
        animator.ResetTrigger("idle");
        host.Step(5);
        Assert.Equal("wave", animator.CurrentState);
    }

    [Fact]
    public void A_bool_holds_its_state_until_set_back()
    {
        var controller = new AnimatorController();
        controller.AddState("closed");
        controller.AddState("open");
        controller.AddBool("active");
        controller.AddTransition("closed", "open").WhenBool("active", true);
        controller.AddTransition("open", "closed").WhenBool("active", false);
        var animator = Make(controller);
        var entered = new List<string>();
        // The handler is added after the controller is assigned, yet the list below begins with
        // "closed": the entry into the first state is reported only later, so a listener added at
        // this point does not miss it.
        animator.StateEntered += entered.Add;

        animator.SetBool("active", true);
        host.Step(3);
        Assert.Equal("open", animator.CurrentState);
        Assert.True(animator.GetBool("active"));

        animator.SetBool("active", false);
        host.Step();
        Assert.Equal("closed", animator.CurrentState);
        Assert.Equal(["closed", "open", "closed"], entered);
    }

    [Theory]
    // From any state: "Win" leaves whatever plays; firing it again restarts the state only when self-transitions are allowed.
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void An_any_state_transition_leaves_every_state(bool allowSelf, int entries)
    {
        var controller = new AnimatorController();
        controller.AddState("fall");
        controller.AddState("ground");
        controller.AddState("cheer");
        controller.AddTrigger("Win");
        controller.AddTrigger("Land");
        controller.AddTransition("fall", "ground").When("Land");
        // No source state is named here; the test fires it from ground, which was itself reached
        // by a normal transition.
        var win = controller.AddAnyStateTransition("cheer").When("Win");
        if (allowSelf)
            win.AllowSelf();
        var animator = Make(controller);
        int cheers = 0;
        animator.StateEntered += s => cheers += s == "cheer" ? 1 : 0;

        animator.SetTrigger("Land");
        host.Step();
        animator.SetTrigger("Win");
        host.Step();
        Assert.Equal("cheer", animator.CurrentState);

        animator.SetTrigger("Win");
        host.Step();
        Assert.Equal(entries, cheers);
        // A refused self-transition does not spend the trigger, so the second Win is still set
        // when allowSelf is false; when it is true the restart has consumed it.
        Assert.Equal(!allowSelf, animator.GetTrigger("Win"));
    }

    [Fact]
    public void Number_conditions_and_exit_times_gate_a_transition()
    {
        var controller = new AnimatorController();
        // The last key at 0.5 s gives the clip its length, and the empty path aims the scale at
        // the animator's own object.
        controller.AddState("pop", new AnimationClip("pop").Scale("", (0f, Vector3.One), (0.5f, new Vector3(2f))));
        controller.AddState("rest");
        controller.AddInt("level");
        // Both conditions must hold at once. The exit time counts in clip lengths, so 1 means 0.5
        // s here, and Greater is strict.
        controller.AddTransition("pop", "rest").AfterExitTime(1f).WhenValue("level", AnimatorConditionMode.Greater, 2);
        var animator = Make(controller);
        string? completed = null;
        animator.StateCompleted += s => completed = s;

        animator.SetInteger("level", 3);
        // At 0.4 s the level of 3 already passes, but only 0.8 of the clip has played, so the exit
        // time alone holds the state.
        host.StepSeconds(0.4f);
        Assert.Equal("pop", animator.CurrentState);

        // Now the clip is over at 0.7 s, but 2 is not greater than 2. The state completes and
        // stops playing without being left.
        animator.SetInteger("level", 2);
        host.StepSeconds(0.3f);
        Assert.Equal("pop", animator.CurrentState);
        Assert.Equal("pop", completed);
        Assert.False(animator.IsPlaying);

        // The exit time stays fulfilled after the clip has ended, so raising the level is enough
        // for the very next step to take the transition.
        animator.SetInteger("level", 5);
        host.Step();
        Assert.Equal("rest", animator.CurrentState);
    }

    [Fact]
    public void A_state_clip_moves_a_child_and_tints_its_sprite()
    {
        // Linear keys make the expected values plain fractions: after 0.25 s the height is 0.25
        // and the red of the tint has dropped from 1 to 0.75.
        var clip = new AnimationClip("bob", loop: true).WithCurve(KeyCurve.Linear)
            .Position("pet", (0f, Vector3.Zero), (1f, new Vector3(0f, 1f, 0f)))
            .Tint("pet", (0f, Color.White), (1f, Color.Black));
        var controller = new AnimatorController();
        controller.AddState("bob", clip);
        var animator = Make(controller);
        // The clip finds its target by name, so this child must be called "pet" and sit under the
        // animator's transform. It is added after the controller but before the first step.
        var pet = new SceneObject("pet", animator.Transform);
        var sprite = pet.AddComponent<SpriteRenderer>();

        host.StepSeconds(0.25f);

        Assert.Equal(0.25f, pet.Transform.LocalPosition.Y, 0.02f);
        Assert.Equal(0.75f, sprite.Color.R, 0.02f);

        // The total is now 1.25 s of a 1 s loop: the pose wraps back to a quarter, while
        // NormalizedTime keeps counting whole passes and reads 1.25.
        host.StepSeconds(1f);
        Assert.Equal(0.25f, pet.Transform.LocalPosition.Y, 0.03f);
        Assert.Equal(1.25f, animator.NormalizedTime, 0.03f);
    }

    [Fact]
    public void A_blended_transition_starts_from_where_the_old_state_left_the_object()
    {
        var controller = new AnimatorController();
        // A single key holds its value for the whole state, so any height between 0 and 2 can come
        // only from the blend.
        controller.AddState("low", new AnimationClip("low").Position("", (0f, Vector3.Zero)));
        controller.AddState("high", new AnimationClip("high").Position("", (0f, new Vector3(0f, 2f, 0f))));
        controller.AddTrigger("up");
        controller.AddTransition("low", "high").When("up").Blend(0.5f);
        var animator = Make(controller);
        host.Step();

        animator.SetTrigger("up");
        // This step takes the trigger and starts the blend, so the 0.25 s that follow reach about
        // half of the 0.5 s and a height near 1.
        host.Step();
        host.StepSeconds(0.25f);

        Assert.True(animator.IsInTransition);
        Assert.InRange(animator.Transform.LocalPosition.Y, 0.9f, 1.1f);
        // Together with the time before, this passes 0.5 s, so the blend is over and the new
        // state's height applies in full.
        host.StepSeconds(0.3f);
        Assert.Equal(2f, animator.Transform.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void Clip_events_call_the_method_of_that_name_once_per_pass()
    {
        // The clip has no curves to give it a length, so Length is set by hand. The nameof keeps
        // the event tied to the method if that is renamed.
        var clip = new AnimationClip("turn", loop: true) { Length = 1f }.Event(0.3f, nameof(EventCounter.StopAnim));
        var controller = new AnimatorController();
        controller.AddState("turn", clip);
        var animator = Make(controller);
        var counter = animator.SceneObject.AddComponent<EventCounter>();

        // The passes reach the event at 0.3, 1.3 and 2.3 s, which makes three calls in 2.5 s.
        host.StepSeconds(2.5f);

        Assert.Equal(3, counter.Calls);
    }

    [Fact]
    public void A_disabled_animator_holds_still_and_starts_over_when_enabled_again()
    {
        var controller = new AnimatorController();
        controller.AddState("idle");
        controller.AddState("turn");
        controller.AddTrigger("go");
        controller.AddTransition("idle", "turn").When("go");
        var animator = Make(controller);
        // The trigger is set before the first step, so the animator has left idle by the time it
        // is disabled; otherwise the check at the end would prove nothing.
        animator.SetTrigger("go");
        host.Step(10);
        float played = animator.NormalizedTime;

        animator.Enabled = false;
        host.Step(10);
        Assert.Equal(played, animator.NormalizedTime);

        // No step follows, so enabling by itself must put the animator back into its first state.
        animator.Enabled = true;
        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void Unknown_names_warn_once_and_change_nothing()
    {
        var controller = new AnimatorController();
        controller.AddState("idle");
        controller.AddTrigger("Play");
        var animator = Make(controller);
        // Cleared after the set-up so that the count at the end covers just the calls below.
        Log.Clear();

        // Names are case-sensitive, so "play" is unknown although "Play" exists. The repeated call
        // adds no second warning; the wrong parameter type and the missing state add one each,
        // which makes three.
        animator.SetTrigger("play");
        animator.SetTrigger("play");
        animator.SetBool("Play", true);
        animator.Play("missing");
        host.Step();

        Assert.Equal("idle", animator.CurrentState);
        Assert.False(animator.GetTrigger("Play"));
        Assert.Equal(3, Log.Warnings.Count());
    }

    /// <summary>
    /// Gives the animator its controller but does not step the host, so a test can still add
    /// listeners, children or components before the first update.
    /// </summary>
    private static Animator Make(AnimatorController controller)
    {
        var animator = new SceneObject("figure").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Receives the clip event by method name and must sit on the same object as the animator.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Calls { get; private set; }

        public void StopAnim() => Calls++;
    }
}
