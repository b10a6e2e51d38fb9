/*
 * Checks how a rigidbody moves through the fixed-step loop and how colliders attach to it or stand
 * alone. Each test builds its objects in a fresh PhysicsScene, sets body state between steps, runs
 * a counted number of 0.02 s steps, and compares the result with hand-computed motion. Changes to
 * velocity, parent or layer are made before Steps, because the simulation only advances there.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_body_carries_its_transform_and_a_teleport_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, gravityScale: 1f);
        var body = ball.GetComponent<Rigidbody>()!;

        // 50 steps of 0.02 s make one second, so the speed ends at 9.81 and y at −9.81 · 0.0004 ·
        // 1275 ≈ −5.003.
        scene.Steps(50);

        // Each step adds g·dt to the velocity, then moves by it: after n steps y = −g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        Assert.Equal(-9.81f * 0.02f * 0.02f * 50 * 51 / 2, ball.Transform.Position.Y, 3);

        // Writing the position moves the body without resetting its speed. The next step raises
        // the speed to about 10.006 and drops the ball by 0.2001, from 2 to about 1.7999.
        ball.Transform.Position = new Vector3(4f, 2f, 0f);
        scene.Steps(1);

        Assert.Equal(4f, ball.Transform.Position.X, 4);
        Assert.Equal(2f + (-9.81f - 9.81f * 0.02f) * 0.02f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_an_impulse_at_once()
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.Ball("Ball", Vector2.Zero).GetComponent<Rigidbody>()!;
        body.Mass = 2f;

        body.AddImpulse(new Vector2(0f, 2f));
        // Read before any step: the impulse of 2 divided by the mass of 2 is already in the
        // velocity.
        Assert.Equal(new Vector2(0f, 1f), body.Velocity);

        // A force waits for the step: 10 / 2 · 0.02 = 0.1.
        body.AddForce(new Vector2(10f, 0f));
        scene.Steps(1);
        Assert.Equal(0.1f, body.Velocity.X, 5);

        // A force left in place would add 0.1 per step and reach 0.4 here; the unchanged velocity
        // shows it was used up once.
        scene.Steps(3);
        Assert.Equal(0.1f, body.Velocity.X, 5);
        Assert.Equal(1f, body.Velocity.Y, 5);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_alone()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, kinematic: true, gravityScale: 1f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector2(1f, 0f);
        // Both this force and the gravity scale of 1 would pull a dynamic body off its line, so y
        // staying at 0 proves that neither acts on a kinematic one.
        body.AddForce(new Vector2(0f, 100f));

        scene.Steps(10);

        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
        Assert.Equal(0.2f, ball.Transform.Position.X, 4);
        Assert.Equal(0f, ball.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(false, false, true)]  // the ball lands on the floor
    [InlineData(true, false, false)]  // the pair of layers is ignored: it falls through
    [InlineData(true, true, true)]    // it moves to another layer while falling and lands after all
    public void The_layer_matrix_decides_whether_a_falling_ball_lands(bool ignorePair, bool moveToDefaultLayer, bool lands)
    {
        using var scene = new PhysicsScene();
        int falling = Layers.NameToLayer("FallingBall"), mesh = Layers.NameToLayer("Mesh");
        // The full name is needed, since plain Physics here would mean the enclosing test
        // namespace.
        BubblePup.Engine.Physics.IgnoreLayerCollision(falling, mesh, ignorePair);
        PhysicsScene.Box("Floor", new Vector2(0f, -2f), new Vector2(4f, 0.5f), layer: mesh);
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, gravityScale: 1f, layer: falling);
        var log = ball.AddComponent<ContactLog>();
        // The layers are asked for in the opposite order to show that the matrix is symmetric.
        Assert.Equal(ignorePair, BubblePup.Engine.Physics.GetIgnoreLayerCollision(mesh, falling));

        // Five steps drop the ball only about 0.06, well above the floor's top at −1.75, so the
        // layer changes in mid-air.
        scene.Steps(5);
        if (moveToDefaultLayer)
            ball.Layer = Layers.Default;
        scene.Steps(60);

        // A landed ball rests near −1.75 + 0.3 = −1.45, while one that falls through is near −8.4
        // after 65 steps.
        Assert.Equal(lands, ball.Transform.Position.Y > -2f);
        Assert.Equal(lands ? 1 : 0, log.Count("hit Floor"));
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_colliders_static_where_they_stand()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, gravityScale: 1f);
        scene.Steps(10);

        SceneObject.Destroy(ball.GetComponent<Rigidbody>());
        // The destroy needs a step to take effect, so the resting height is read only after it.
        scene.Steps(1);
        float y = ball.Transform.Position.Y;

        scene.Steps(10);

        Assert.True(y < -0.2f);
        Assert.Equal(y, ball.Transform.Position.Y);
        Assert.Null(ball.GetComponent<CircleCollider>()!.AttachedRigidbody);
        Assert.Same(ball, BubblePup.Engine.Physics.OverlapCircle(new Vector2(0f, y), 0.1f)?.SceneObject);
    }

    [Fact]
    public void A_static_collider_put_under_a_moving_body_moves_with_it()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball("Ball", Vector2.Zero, kinematic: true);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector2(1f, 0f);
        var marker = PhysicsScene.Box("Marker", new Vector2(0f, 2f), new Vector2(0.2f, 0.2f), trigger: true);
        scene.Steps(1);

        marker.Transform.SetParent(ball.Transform);
        scene.Steps(10);

        Assert.Same(ball.GetComponent<Rigidbody>(), marker.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The ball has moved to x = 0.22. A marker left behind would span −0.1 to 0.1 and miss
        // this point.
        Assert.Equal("Marker", BubblePup.Engine.Physics.OverlapCircle(new Vector2(0.22f, 2f), 0f)?.Name);
    }
}
