/*
 * Checks which trigger and collision calls reach each object, in what order and how often. Tests
 * attach a ContactLog to one or both sides of a pair, run fixed steps, and compare the recorded
 * strings. An overlap gives one enter in its first step, a stay in each later step and one exit
 * when it ends. At least one side needs a rigidbody, and the layer matrix can silence a pair.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Physics;

public class TriggerContactTests
{
    // A ball at 5 units/s crosses a cell-sized box in about 13 steps: enough for enter, many stays and an exit.
    private static readonly Vector2 BallSpeed = new(5f, 0f);

    [Theory]
    [InlineData(true, false, true)]   // kinematic ball into a trigger cell: the engine alone would never pair them
    [InlineData(false, false, true)]  // dynamic ball into a trigger cell
    [InlineData(true, true, false)]   // trigger ball through a solid static box
    public void A_ball_crossing_a_trigger_gets_enter_then_stays_then_one_exit(bool kinematic, bool ballIsTrigger, bool cellIsTrigger)
    {
        using var scene = new PhysicsScene();
        // The half width of 0.335 plus the ball's radius of 0.3 means they overlap while the
        // ball's centre is within 0.635 of the cell's.
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, new Vector2(0.67f, 0.58f), cellIsTrigger);
        var ball = PhysicsScene.Ball("Ball", new Vector2(-1f, 0f), kinematic: kinematic, trigger: ballIsTrigger);
        ball.GetComponent<Rigidbody>()!.Velocity = BallSpeed;
        var ballLog = ball.AddComponent<ContactLog>();
        var cellLog = cell.AddComponent<ContactLog>();

        // At 0.1 per step the ball goes from −1 to 2, well past the far side, so the exit is
        // certain to be due.
        scene.Steps(30);

        AssertEnterStaysExit(ballLog.Calls, "Cell");
        AssertEnterStaysExit(cellLog.Calls, "Ball");
        Assert.Empty(scene.Host.Loop.Exceptions);
    }

    // A destroy takes effect at the end of the step it is asked before, so the cell hears one more stay.
    [Theory]
    [InlineData("disable", true, 2)]
    [InlineData("deactivate", false, 2)]
    [InlineData("destroy", false, 3)]
    public void Leaving_the_simulation_mid_overlap_ends_the_overlap_once(string how, bool ballHearsExit, int cellStays)
    {
        using var scene = new PhysicsScene();
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, Vector2.One, trigger: true);
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, kinematic: true);
        var ballLog = ball.AddComponent<ContactLog>();
        var cellLog = cell.AddComponent<ContactLog>();
        // Gives one enter and two stays on both sides before the ball leaves.
        scene.Steps(3);

        switch (how)
        {
            case "disable":
                // Only the collider goes, so the ball's log is still active and hears its own
                // exit. A deactivated or destroyed ball hears none, yet the cell gets its exit in
                // all three cases.
                ball.GetComponent<CircleCollider>()!.Enabled = false;
                break;
            case "deactivate":
                ball.SetActive(false);
                break;
            case "destroy":
                SceneObject.Destroy(ball);
                break;
        }
        scene.Steps(5);

        Assert.Equal(["enter Ball", .. Enumerable.Repeat("stay Ball", cellStays), "exit Ball"], cellLog.Calls);
        Assert.Equal(ballHearsExit ? 1 : 0, ballLog.Count("exit Cell"));
        // Still two in the destroy case, where the cell counts three: the extra stay reaches the
        // cell alone.
        Assert.Equal(2, ballLog.Count("stay Cell"));
    }

    [Fact]
    public void A_collider_below_a_rigidbody_reports_to_its_own_object_and_to_the_body_object()
    {
        using var scene = new PhysicsScene();
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, Vector2.One, trigger: true);
        var carrier = new SceneObject("Carrier");
        carrier.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        // The body's object has no collider of its own; the only shape is on the child below it.
        carrier.AddComponent<Rigidbody>().GravityScale = 0f;
        var part = new SceneObject("Part", carrier.Transform);
        part.AddComponent<CircleCollider>().Radius = 0.2f;
        var carrierLog = carrier.AddComponent<ContactLog>();
        var partLog = part.AddComponent<ContactLog>();

        carrier.GetComponent<Rigidbody>()!.Velocity = new Vector2(10f, 0f);
        // At 0.2 per step the part goes from −2 to 0 and first overlaps past −0.7, in step 7, so
        // the logs hold an enter and some stays.
        scene.Steps(10);

        // An empty log gives null here, which fails the comparison instead of throwing.
        Assert.Equal("enter Cell", carrierLog.Calls.FirstOrDefault());
        // Compares the full lists: both objects hear the same calls in the same order.
        Assert.Equal(carrierLog.Calls, partLog.Calls);
        Assert.Same(carrier.GetComponent<Rigidbody>(), part.GetComponent<CircleCollider>()!.AttachedRigidbody);
    }

    [Theory]
    [InlineData(false, new bool[0], "hit Wall")]                     // solid from the start
    [InlineData(true, new[] { false }, "hit Wall")]                 // a trigger made solid in the frame it was made
    [InlineData(false, new[] { true, false }, "hit Wall")]          // solid, trigger, solid again before any step
    [InlineData(true, new[] { false, true }, "enter Wall")]         // ends as a trigger: no body, only the overlap
    public void A_static_collider_behaves_as_its_last_trigger_flag_before_the_step(bool first, bool[] flips, string expected)
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball("Ball", new Vector2(0f, -1f));
        var log = ball.AddComponent<ContactLog>();
        var wall = PhysicsScene.Box("Wall", new Vector2(0f, 1f), new Vector2(4f, 0.5f), trigger: first);
        var box = wall.GetComponent<BoxCollider>()!;
        foreach (bool trigger in flips)
            box.IsTrigger = trigger;
        // Moved after the flag changes and still before the first step, so the step must pick up
        // both the last flag and the last position.
        wall.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Unhindered, the ball would rise 0.1 per step from −1 to 3. A solid wall has its
        // underside at 0.25 and holds the centre near −0.05.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(0f, 5f);

        scene.Steps(40);

        // Only the first call is compared, because passing through a trigger also logs stays and
        // an exit.
        Assert.Equal(expected, log.Calls.First());
        if (expected.StartsWith("hit", StringComparison.Ordinal))
            Assert.True(ball.Transform.Position.Y < 0.5f, $"the ball went through the solid wall to y = {ball.Transform.Position.Y}");
        else
            Assert.True(ball.Transform.Position.Y > 1f, "the ball was stopped by a trigger");
    }

    [Fact]
    public void Two_static_colliders_never_report_even_when_one_is_moved_onto_the_other()
    {
        using var scene = new PhysicsScene();
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, Vector2.One, trigger: true);
        // Neither object has a rigidbody, so both are static whatever their names suggest.
        var gridBall = PhysicsScene.Box("GridBall", new Vector2(3f, 0f), new Vector2(0.7f, 0.7f));
        var cellLog = cell.AddComponent<ContactLog>();

        // Puts the box squarely over the cell, so the silence comes from both being static and not
        // from a gap.
        gridBall.Transform.Position = Vector3.Zero;
        scene.Steps(3);

        Assert.Empty(cellLog.Calls);
    }

    [Fact]
    public void Ignored_layers_get_no_trigger_calls()
    {
        using var scene = new PhysicsScene();
        // The third argument is left out, which ignores the pair.
        BubblePup.Engine.Physics.IgnoreLayerCollision(Layers.NameToLayer("Mesh"), Layers.NameToLayer("NewBall"));
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, Vector2.One, trigger: true, layer: Layers.NameToLayer("Mesh"));
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, kinematic: true, layer: Layers.NameToLayer("NewBall"));
        var cellLog = cell.AddComponent<ContactLog>();
        scene.Steps(2);
        Assert.Empty(cellLog.Calls);

        // The layer changes while the shapes already overlap. The next step treats the pair as new
        // and reports an enter, not a stay.
        ball.Layer = Layers.NameToLayer("Ball");
        scene.Steps(1);

        Assert.Equal(["enter Ball"], cellLog.Calls);
    }

    private static void AssertEnterStaysExit(List<string> calls, string other)
    {
        // Asks for at least two stays between the enter and the exit. The check also guards the
        // indexing below against an empty list.
        Assert.True(calls.Count >= 4, $"expected enter, stays and exit but got: {string.Join(", ", calls)}");
        Assert.Equal($"enter {other}", calls[0]);
        Assert.Equal($"exit {other}", calls[^1]);
        // All calls between the first and the last must be stays, which rules out a second enter
        // or an early exit.
        Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Equal($"stay {other}", c));
    }
}
