/*
 * Changes the world from inside contact callbacks and checks that the step still finishes with
 * consistent results. A ContactLog handler does the changing while Steps runs; the assertions
 * afterwards look at the log, the loop's collected exceptions and the physics queries.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Physics;

public class ContactSafetyTests
{
    [Fact]
    public void Destroying_creating_and_disabling_from_a_collision_call_is_safe()
    {
        using var scene = new PhysicsScene();
        var floor = PhysicsScene.Box("Floor", new Vector2(0f, -1f), new Vector2(4f, 0.5f));
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, gravityScale: 1f);
        var ballLog = ball.AddComponent<ContactLog>();
        SceneObject? created = null;
        ballLog.OnHit = collision =>
        {
            // The collision is seen from the ball's side: Collider is its own, while SceneObject
            // and OtherCollider belong to the floor.
            Assert.Same(ball.GetComponent<CircleCollider>(), collision.Collider);
            Assert.Same(floor, collision.SceneObject);
            Assert.NotEmpty(collision.Contacts);
            SceneObject.Destroy(ball);
            collision.OtherCollider.Enabled = false;
            created = PhysicsScene.Box("Created", new Vector2(5f, 5f), Vector2.One);
        };

        // The gap of 0.45 to the floor closes in about 15 steps, leaving many steps to run after
        // the changes.
        scene.Steps(40);

        Assert.Equal(1, ballLog.Count("hit Floor"));
        Assert.True(ball.IsDestroyed);
        Assert.Empty(scene.Host.Loop.Exceptions);
        Assert.Null(BubblePup.Engine.Physics.OverlapCircle(new Vector2(0f, -1f), 0.1f));
        Assert.Same(created, BubblePup.Engine.Physics.OverlapCircle(new Vector2(5f, 5f), 0.1f)?.SceneObject);
    }

    [Fact]
    public void Switching_a_trigger_off_from_its_enter_call_delivers_the_exit_in_the_same_step()
    {
        using var scene = new PhysicsScene();
        var cell = PhysicsScene.Box("Cell", Vector2.Zero, Vector2.One, trigger: true);
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, kinematic: true);
        var ballLog = ball.AddComponent<ContactLog>();
        ballLog.OnEnter = other => other.Enabled = false;

        scene.Steps(1);
        // No stay comes between the two, since the cell is already off when the step ends.
        Assert.Equal(["enter Cell", "exit Cell"], ballLog.Calls);

        // Further steps must neither repeat the exit nor enter again.
        scene.Steps(3);
        Assert.Equal(2, ballLog.Calls.Count);
        Assert.Empty(scene.Host.Loop.Exceptions);
    }
}
