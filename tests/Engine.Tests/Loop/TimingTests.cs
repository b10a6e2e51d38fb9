/*
 * Checks when things happen in the loop: delayed and repeating calls, fixed steps, routine waits
 * and tweens. The host steps frames of 1/60 s, so a delay in seconds turns into a frame count that
 * can be checked exactly. Small behaviours and iterators note Time.FrameCount or count calls as
 * they run, and the tests compare those notes with the expected frames. Time is static and belongs
 * to the running loop, so it is read only while a host is alive.
 */
using System.Collections;
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Loop;

public class TimingTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// -1 is no real frame number, so it can't be taken for a call.
        /// </summary>
        public int CalledOnFrame = -1;
        public int Calls;
        public List<float> Deltas { get; } = [];

        public void Ring()
        {
            Calls++;
            CalledOnFrame = Time.FrameCount;
        }

        /// <summary>
        /// Time.Delta is read inside the fixed step on purpose, as it must give the fixed step
        /// there and not the frame's own delta.
        /// </summary>
        protected internal override void FixedUpdate() => Deltas.Add(Time.Delta);
    }

    // Delays on the frame grid (1/60 s) must fire exactly on their frame despite float sums; 1.0 s is 60 frames.
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.3f, 18)]
    [InlineData(0f, 1)]
    public void A_delayed_call_fires_on_the_right_frame(float delay, int framesLater)
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        // Starting a few frames in keeps the test from passing just because the schedule counts
        // from frame 0.
        host.Step(3);
        int scheduledOn = Time.FrameCount;
        probe.Invoke(nameof(Probe.Ring), delay);

        // One frame short of the due time nothing may have fired. With a delay of 0 this steps no
        // frames, and the call comes on the very next one, not inside Invoke.
        host.Step(framesLater - 1);
        Assert.Equal(0, probe.Calls);
        host.Step();
        Assert.Equal(scheduledOn + framesLater, probe.CalledOnFrame);
    }

    [Fact]
    public void Repeating_calls_keep_their_rate_until_cancelled()
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.InvokeRepeating(nameof(Probe.Ring), 0.5f, 0.25f);
        host.StepSeconds(1.0f);
        // The calls come at 0.5, 0.75 and 1.0 s; the last falls on the final frame of the second
        // and must still count.
        Assert.Equal(3, probe.Calls);
        Assert.True(probe.IsInvoking(nameof(Probe.Ring)));
        probe.CancelInvoke(nameof(Probe.Ring));
        host.StepSeconds(1.0f);
        Assert.Equal(3, probe.Calls);
        // Without a name, IsInvoking asks about any pending call on the behaviour.
        Assert.False(probe.IsInvoking());
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        // The name is looked up when Invoke is called, so the error is in the log before any frame
        // runs.
        probe.Invoke("NoSuchMethod", 0.1f);
        Assert.Contains(Log.Errors, e => e.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void Fixed_steps_run_every_0_02_s_with_the_fixed_delta_and_at_most_five_a_frame()
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        host.Step();
        host.StepSeconds(1f);
        // One second of frames holds 50 steps, give or take the step still accumulating.
        Assert.InRange(probe.Deltas.Count, 49, 51);
        Assert.All(probe.Deltas, d => Assert.Equal(Time.FixedStep, d));

        probe.Deltas.Clear();
        // A frame of 0.5 s is worth about 25 steps of 0.02 s. Five run and about 20 are dropped;
        // the check for 19 leaves room for what the accumulator held before.
        host.Loop.Frame(0.5);
        Assert.Equal(GameLoop.MaxFixedStepsPerFrame, probe.Deltas.Count);
        Assert.True(host.Loop.DroppedSteps >= 19);
        // After the fixed steps Time.Delta is back to the length of the frame.
        Assert.Equal(0.5f, Time.Delta);
    }

    /// <summary>
    /// The script passes through each kind of wait and marks the frame on which it resumed, so a
    /// wait that resumes in the wrong place shows up in the marks.
    /// </summary>
    [Fact]
    public void Routine_waits_resume_in_their_own_phase()
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var marks = new List<(string, int)>();
        bool gate = false;
        host.Step();
        probe.StartRoutine(Script(marks, () => gate));
        // The body runs inside StartRoutine up to its first wait, so the mark carries frame 1, the
        // one stepped just before.
        Assert.Equal([("start", 1)], marks);
        host.StepSeconds(1f);
        // 0.5 s is 30 frames, counted from frame 1, which gives 31.
        Assert.Contains(("after 0.5 s", 31), marks);
        Assert.DoesNotContain(marks, m => m.Item1 == "gate open");
        gate = true;
        // Four frames cover the gate, the physics step, the end of the frame and the nested wait.
        // A physics step may be a frame away, since 0.02 s is longer than a 1/60 s frame and some
        // frames hold none.
        host.Step(4);
        Assert.Contains(marks, m => m.Item1 == "gate open");
        Assert.Contains(marks, m => m.Item1 == "physics step");
        Assert.Contains(marks, m => m.Item1 == "end of frame");
        Assert.Equal("nested done", marks[^1].Item1);
    }

    private static IEnumerator Script(List<(string, int)> marks, Func<bool> gate)
    {
        marks.Add(("start", Time.FrameCount));
        yield return Wait.Seconds(0.5f);
        marks.Add(("after 0.5 s", Time.FrameCount));
        yield return Wait.Until(gate);
        marks.Add(("gate open", Time.FrameCount));
        yield return Wait.PhysicsStep;
        // Shows that the routine resumed within a fixed step and not in the ordinary routine
        // phase.
        Assert.True(Time.InFixedStep);
        marks.Add(("physics step", Time.FrameCount));
        yield return Wait.EndOfFrame;
        marks.Add(("end of frame", Time.FrameCount));
        // Yielding an iterator runs it as a nested routine, and the outer one waits for it to
        // finish.
        yield return Nested(marks);
    }

    private static IEnumerator Nested(List<(string, int)> marks)
    {
        yield return null;
        marks.Add(("nested done", Time.FrameCount));
    }

    /// <summary>
    /// Routines resume after Update in the same frame. One started in Update must skip that pass,
    /// or its one-frame wait would end at once and mark frame 1 twice.
    /// </summary>
    [Fact]
    public void A_routine_started_in_update_that_waits_a_frame_resumes_next_frame()
    {
        using var host = TestLoop.Start();
        var starter = new SceneObject("s").AddComponent<Starter>();
        host.Step();
        Assert.Equal([1], starter.Marks);
        host.Step();
        Assert.Equal([1, 2], starter.Marks);
    }

    private sealed class Starter : Behaviour
    {
        public List<int> Marks { get; } = [];

        protected internal override void Update()
        {
            // The frame check makes Update start the routine once and not on each frame.
            if (Time.FrameCount == 1)
                StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            Marks.Add(Time.FrameCount);
            yield return null;
            Marks.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Routines_stop_with_their_object()
    {
        using var host = TestLoop.Start();
        var probe = new SceneObject("p").AddComponent<Probe>();
        int ticks = 0;
        var routine = probe.StartRoutine(Forever(() => ticks++));
        host.Step(3);
        probe.SceneObject.SetActive(false);
        // The count is taken after the object is switched off, so a tick in any later frame would
        // make it differ.
        int atStop = ticks;
        host.Step(3);
        Assert.Equal(atStop, ticks);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Arrival : Behaviour
    {
        public int Arrived;

        public void Land() => Arrived++;
    }

    /// <summary>
    /// 0.3 s is 18 frames. After 9 the object is still on its way and nothing has been called;
    /// after 18 it must stand exactly on the target, with no tolerance, whatever the easing does in
    /// between. The five extra frames would reveal a second call.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void A_tween_ends_exactly_on_its_target_and_calls_its_method_once(Ease ease)
    {
        using var host = TestLoop.Start();
        var ball = new SceneObject("ball");
        var arrival = ball.AddComponent<Arrival>();
        Tween.Move(ball, new Vector3(2f, 3f, 0f), 0.3f).Ease(ease).OnComplete(arrival, nameof(Arrival.Land));

        host.Step(9);
        Assert.NotEqual(new Vector3(2f, 3f, 0f), ball.Transform.Position);
        Assert.Equal(0, arrival.Arrived);
        host.Step(9);
        Assert.Equal(new Vector3(2f, 3f, 0f), ball.Transform.Position);
        host.Step(5);
        Assert.Equal(1, arrival.Arrived);
    }

    [Fact]
    public void Linear_tween_is_half_way_at_half_time_and_value_tweens_report_their_end()
    {
        using var host = TestLoop.Start();
        var o = new SceneObject("o");
        o.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(o, new Vector3(2f, 2f, 2f), 1f);
        float last = -1f;
        Tween.Value(o, 10f, 20f, 0.5f, v => last = v);
        // 30 frames are 0.5 s: half of the scale tween, so 0 → 2 stands at 1, and the whole of the
        // value tween, whose last report must be exactly 20.
        host.Step(30);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        Assert.Equal(20f, last);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_completing()
    {
        using var host = TestLoop.Start();
        var ball = new SceneObject("ball");
        var watcher = new SceneObject("watcher").AddComponent<Arrival>();
        // The callback goes to a second object that stays alive, so a count of zero can't come
        // from its receiver being gone.
        Tween.Move(ball, Vector3.One, 0.2f).OnComplete(watcher, nameof(Arrival.Land));
        // Two of the tween's 12 frames have run, so the ball is destroyed in mid-move.
        host.Step(2);
        SceneObject.Destroy(ball);
        host.StepSeconds(0.5f);
        Assert.Equal(0, watcher.Arrived);
        Assert.Equal(0, host.Loop.Tweens.RunningCount);
    }
}
