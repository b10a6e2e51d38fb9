/*
 * Checks the order in which a behaviour's callbacks run as its object is created, switched off and
 * on, and destroyed. A Recorder writes each callback into a journal as label and name, and the
 * tests compare the journal with the expected sequence after stepping the host. Awake and OnEnable
 * come straight from the call that adds or activates, while Start and the updates need a frame.
 * The journal has to be set before AddComponent if those first two are to be caught.
 */
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        using var host = TestLoop.Start();
        var journal = new List<string>();
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Journal = journal;
        // Awake and OnEnable ran inside AddComponent, before the journal was swapped in.
        Assert.Empty(journal);

        host.Step();
        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate"], WithoutFixed(journal));
    }

    /// <summary>
    /// Whether a frame holds a fixed step depends on the time gathered so far, so tests about other
    /// callbacks leave those entries out.
    /// </summary>
    private static IEnumerable<string> WithoutFixed(List<string> journal) =>
        journal.Where(j => !j.Contains("Fixed", StringComparison.Ordinal));

    [Fact]
    public void Frame_runs_fixed_steps_then_start_update_routines_late_update()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var o = new SceneObject("a");
        var r = new Recorder { Journal = journal };
        o.AddComponent(r);
        r.StartRoutine(Steps(journal));
        // A routine runs at once up to its first wait.
        Assert.Equal(["r.Awake", "r.OnEnable", "routine"], journal);
        journal.Clear();

        // At 60 frames a second the first frame has 0.0167 s: no fixed step yet; the second frame has one.
        host.Step();
        Assert.Equal(["r.Start", "r.Update", "routine resumed", "r.LateUpdate"], journal);
        journal.Clear();
        // Two frames make 0.033 s, enough for one step of 0.02 s. Start is missing now, as it runs
        // only once.
        host.Step();
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    private static IEnumerator<object?> Steps(List<string> journal)
    {
        journal.Add("routine");
        yield return null;
        journal.Add("routine resumed");
    }

    [Fact]
    public void Deactivating_disables_and_reactivating_enables_without_a_second_awake()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });

        // Switching off the parent reaches the child's behaviour too, although the child's own
        // flag is untouched.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // A frame passes while the child is off and leaves no entry. Start is still owed, and so
        // it comes after the second OnEnable.
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], WithoutFixed(journal));
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var o = new SceneObject("o");
        o.SetActive(false);
        // Even Awake is held back on an inactive object. The frame that follows doesn't trigger it
        // either; only the activation does, and at once.
        o.AddComponent(new Recorder { Journal = journal });
        host.Step();
        Assert.Empty(journal);

        o.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_pass_and_calls_disable_then_destroy()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var victim = new SceneObject("victim");
        victim.AddComponent(new Recorder { Journal = journal, Label = "victim" });
        var killer = new SceneObject("killer").AddComponent(new Recorder { Label = "killer" });
        // This frame gets Start out of the way, so the journal later holds only the frame of the
        // destruction.
        host.Step();
        journal.Clear();

        killer.OnUpdate = () =>
        {
            // The mark is set at once: the victim counts as destroyed and can't be found, though
            // its callbacks still run until the frame's removal.
            SceneObject.Destroy(victim);
            Assert.True(victim.IsDestroyed);
            Assert.Null(SceneObject.Find("victim"));
        };
        host.Step();

        // The victim, registered first, updated before the killer; its removal waits until after LateUpdate.
        Assert.Equal(["victim.Update", "victim.LateUpdate", "victim.OnDisable", "victim.OnDestroy"], WithoutFixed(journal));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_its_time()
    {
        using var host = TestLoop.Start();
        var o = new SceneObject("late");
        SceneObject.Destroy(o, 0.5f);
        // 0.45 s is 27 frames and the delay is 30. The next 0.1 s brings 6 more, which passes the
        // due time.
        host.StepSeconds(0.45f);
        Assert.False(o.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(o.IsDestroyed);
    }

    /// <summary>
    /// The child is created in the middle of the update pass. It wakes at once but joins neither
    /// that pass nor the LateUpdate after it; its Start comes on the next frame, ahead of its first
    /// Update.
    /// </summary>
    [Fact]
    public void An_object_created_during_update_starts_on_the_next_frame()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var spawner = new SceneObject("spawner").AddComponent(new Recorder { Label = "spawner" });
        host.Step();
        bool spawned = false;
        spawner.OnUpdate = () =>
        {
            // The update runs on each frame, so without this guard the second step would create
            // another child and add to the journal.
            if (spawned)
                return;
            spawned = true;
            new SceneObject("child").AddComponent(new Recorder { Journal = journal, Label = "child" });
        };

        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable"], WithoutFixed(journal));
        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], WithoutFixed(journal));
    }
}
