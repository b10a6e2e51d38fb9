/*
 * Checks that a fault, a cancellation or a removal in the middle of a frame affects just what it
 * should. Each test starts a loop with TestLoop.Start, sets up routines, delayed calls or a parent
 * and child, and steps the host. The small iterators at the end supply the routines: one waits on
 * a condition, one ticks each frame, and one switches its own object off.
 */
using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.Tests.Objects;

namespace BubblePup.Engine.Tests.Loop;

/// <summary>Faults in one piece of game code must not disturb the rest of the frame's schedules.</summary>
public class RobustnessTests
{
    /// <summary>
    /// First adds 1 and Second adds 10, so the total tells which of them ran: 1 means Second was
    /// cancelled, 11 would mean both ran.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public int Calls;

        public void First()
        {
            Calls++;
            CancelInvoke();
        }

        public void Second() => Calls += 10;
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_only_its_own_routine()
    {
        using var host = TestLoop.Start();
        // Without this the headless host would fail the step on the exception, and the healthy
        // routine could not be watched any further.
        host.Expect(e => e.Message == "boom");
        var owner = new SceneObject("o").AddComponent<Host>();
        int healthy = 0;
        var broken = owner.StartRoutine(WaitOn(() => throw new InvalidOperationException("boom")));
        owner.StartRoutine(Count(() => healthy++));

        host.Step(3);

        Assert.True(broken.IsDone);
        // StartRoutine runs the body at once up to its first wait, so there is one tick from the
        // start and one from each of the three frames.
        Assert.Equal(4, healthy);
        Assert.Single(host.Loop.Exceptions);
    }

    [Fact]
    public void A_routine_that_switches_its_own_object_off_stops()
    {
        using var host = TestLoop.Start();
        var owner = new SceneObject("o").AddComponent<Host>();
        int ticks = 0;
        owner.StartRoutine(SwitchOff(owner.SceneObject, () => ticks++));
        host.Step(5);
        // The single tick falls inside StartRoutine; the object is off by the time the routine
        // would resume.
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Cancelling_from_a_due_call_stops_the_calls_due_in_the_same_frame()
    {
        using var host = TestLoop.Start();
        var owner = new SceneObject("o").AddComponent<Host>();
        // Both calls fall due in the same frame, First ahead of Second, so the cancellation has to
        // reach a call that is already due.
        owner.Invoke(nameof(Host.First), 0.1f);
        owner.Invoke(nameof(Host.Second), 0.1f);
        host.StepSeconds(0.5f);
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void A_child_taken_out_of_a_destroyed_parent_is_destroyed_on_its_own()
    {
        var journal = new List<string>();
        using var host = TestLoop.Start();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Label = "child" });

        // Destroy only marks the parent and its children; the removal comes later in the frame.
        // The child therefore leaves the parent while its own destruction is still pending, and
        // must not escape it.
        SceneObject.Destroy(parent);
        child.Transform.SetParent(null);
        host.Step();

        Assert.Contains("child.OnDestroy", journal);
        Assert.Empty(child.Components);
    }

    private static IEnumerator WaitOn(Func<bool> condition)
    {
        // Waiting a frame first moves the condition into the loop. Otherwise StartRoutine would go
        // straight to the wait.
        yield return null;
        yield return Wait.Until(condition);
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator SwitchOff(SceneObject target, Action tick)
    {
        while (true)
        {
            tick();
            target.SetActive(false);
            yield return null;
        }
    }
}
