/*
 * Checks the aiming line from the finger's position to the dots on screen. Nearly all the tests
 * load a fixture level, hold the finger at a point through ShotGame.Aim, and then read what that
 * one traced frame left in DrawLine.waypoints, Controller.Aim and the dot arrays Line.pointers and
 * Line.pointers2. Those are static or reached through statics, so each test reads them after its
 * own Aim or Step and disposes its game at the end. A finger moved later needs PointerMove, Flush
 * and Step in that order before a new trace can be read.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Shooting;

public class AimTests
{
    private static DrawLine Line => SceneObject.FindObjectOfType<DrawLine>() ?? throw new InvalidOperationException("No aiming line.");

    /// <summary>
    /// X goes in before Y, the reverse of the usual order, so that zero is straight up and angles
    /// grow to the right: (1, 0) gives 90 and (-1, 0) gives -90.
    /// </summary>
    private static float DegreesClockwiseFromUp(Vector2 v) => MathF.Atan2(v.X, v.Y) * 180f / MathF.PI;

    /// <summary>A point on the ray from the launcher this many degrees from vertical, a share of the way to the left or right wall.</summary>
    private static Vector2 TowardsWall(float degreesFromUp, int side, float share = 0.75f)
    {
        var from = DrawLine.waypoints[0];
        float radians = degreesFromUp * MathF.PI / 180f;
        // The sideways distance to the wall at 3.85 divided by the sine gives the length along the
        // ray. At 30 degrees the sine is 0.5, so the ray is twice as long as the sideways gap. An
        // angle of zero would divide by zero, and a share above 1 puts the point beyond the wall.
        float reach = share * MathF.Abs(side * 3.85f - from.X) / MathF.Sin(radians);
        return from + reach * new Vector2(side * MathF.Sin(radians), MathF.Cos(radians));
    }

    // 30 degrees from vertical: the left wall turns the rebound 10 degrees past the mirror, the right wall mirrors it.
    [Theory]
    [InlineData(-1, 40f)]
    [InlineData(1, -30f)]
    public void A_wall_rebound_after_a_trace_on_the_same_side_turns_by_the_side_rule(int side, float expectedDegrees)
    {
        using var shots = ShotGame.Fixture("pair");
        // The first trace leaves its first waypoint at the wall; the second, a hair further, is judged by it.
        var aim = TowardsWall(30f, side);
        // Blending in one percent of the start keeps the point on the same ray, only slightly
        // nearer, so both traces meet the same wall.
        shots.Aim(aim * 0.99f + DrawLine.waypoints[0] * 0.01f);
        shots.Host.PointerMove(aim);
        shots.Host.Flush();
        shots.Game.Step();

        var c = ShotGame.Controller;
        Assert.Equal(side * 3.85f, DrawLine.waypoints[1].X, 2);
        Assert.Equal(c.Aim[0].CollidingPoint, DrawLine.waypoints[1]);
        Assert.True(c.Aim[0].TouchTheBorder);
        Assert.NotNull(c.Aim[0].BallOnLine);
        // The ray comes in at 30 degrees towards its side. On the left the mirror of -30 is 30,
        // and 10 more makes 40; on the right the mirror of 30 is -30 with nothing added.
        Assert.Equal(expectedDegrees, DegreesClockwiseFromUp(DrawLine.waypoints[2] - DrawLine.waypoints[1]), 1);
    }

    [Theory]
    [InlineData(0f, 0.5f, 1f, 0f)]
    [InlineData(10f, 0.5f, 1f, 10f)]
    [InlineData(180f, 0.5f, 1f, 180f)]
    public void The_rebound_vector_is_straight_up_turned_clockwise_by_the_wall_angle_and_the_extra_turn(
        float addAngle, float fromX, float fromY, float expectedDegrees)
    {
        // A hit straight above the start on the right half: the angle to straight up is 180, so only addAngle differs.
        var r = AimGeometry.ReboundVector(new Vector2(fromX, fromY), new Vector2(fromX, fromY + 5f), addAngle);
        float turned = DegreesClockwiseFromUp(r);
        Assert.Equal(100f, r.Length(), 3);
        // Both angles are brought into 0 to 360 first, because Atan2 answers between -180 and 180:
        // for an extra turn of 10 the expected 190 may come back as -170.
        Assert.Equal(NormaliseDegrees(expectedDegrees + 180f), NormaliseDegrees(turned), 1);
    }

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, so 360 is added and the remainder
    /// taken again: -170 becomes 190, while 370 becomes 10.
    /// </summary>
    private static float NormaliseDegrees(float d) => ((d % 360f) + 360f) % 360f;

    [Fact]
    public void A_line_straight_at_a_ball_lays_twenty_dots_two_thirds_apart_and_stacks_the_rest_on_the_hit()
    {
        using var shots = ShotGame.Fixture("pair");
        shots.Aim(ShotGame.Cell(1, 5));

        var start = DrawLine.waypoints[0];
        var hit = DrawLine.waypoints[1];
        // The shot may meet either ball of the pair, so the one at column 5 is expected if that
        // cell is filled and the one at column 6 otherwise.
        Assert.Same(ShotGame.BallAt(0, 5) ?? ShotGame.BallAt(0, 6), ShotGame.Controller.Aim[0].BallOnLine);
        // A ray stopped by a ball has no second stretch, so the third waypoint repeats the hit.
        Assert.Equal(hit, DrawLine.waypoints[2]);
        var unit = Vector2.Normalize(hit - start);
        float length = Vector2.Distance(start, hit);
        var dots = Line.pointers[0];
        Assert.Equal(AimGeometry.FirstStretchDots, dots.Length);
        for (int i = 0; i < dots.Length; i++)
        {
            // Dot 3 belongs 2 units along the ray and dot 19 about 12.67. Once that distance
            // reaches the length of the stretch, the expected place is the hit itself.
            float d = i / 1.5f;
            var expected = d < length ? start + d * unit : hit;
            Assert.True(Vector2.Distance(expected, dots[i].startPoint) < 1e-4f, $"dot {i} at {dots[i].startPoint}, expected {expected}");
        }
        Assert.All(Line.pointers2[0], dot => Assert.False(dot.Shown));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 25)]
    public void The_rebound_shows_three_dots_half_a_unit_apart_or_twenty_five_with_the_aiming_booster(bool booster, int expected)
    {
        using var shots = ShotGame.Fixture("pair");
        // The booster must be set before Aim, since the dots are read after the single frame that
        // Aim runs.
        BoostVariables.AimBoost = booster;
        // Low at the right wall (the finger beyond it, above the lowest aim): the rebound leaves the field sideways
        // without meeting a ball.
        shots.Aim(TowardsWall(55f, 1, share: 1.2f));

        var from = DrawLine.waypoints[1];
        var unit = Vector2.Normalize(DrawLine.waypoints[2] - from);
        var rebound = Line.pointers2[0];
        // Spacing starts at zero on the wall, so three dots end 1 unit out and twenty-five end 12
        // units out.
        for (int k = 0; k < expected; k++)
            Assert.True(Vector2.Distance(from + 0.5f * k * unit, rebound[k].startPoint) < 1e-3f, $"rebound dot {k}");
        Assert.All(rebound.Skip(expected), dot => Assert.False(dot.Shown));
        // The last dot has no next slot to run to, so it hides; the others show (with their glow under the booster).
        Assert.All(rebound.Take(expected - 1), dot => Assert.True(dot.Shown));
    }

    [Fact]
    public void A_finger_below_the_lowest_aim_fades_the_line_to_its_cancel_look_and_keeps_what_the_last_trace_found()
    {
        using var shots = ShotGame.Fixture("pair");
        var ball = ShotGame.Launching!;
        shots.Aim(ShotGame.Cell(1, 5));
        var found = ShotGame.Controller.Aim[0].BallOnLine;
        var point = ShotGame.Controller.Aim[0].CollidingPoint;
        // Holds the dot objects themselves, so the later comparison shows that the same dots are
        // visible, in the same order.
        var shown = ShownDots();
        var lineColour = Line.col;
        Assert.NotNull(found);
        Assert.NotEmpty(shown);

        shots.Host.PointerMove(new Vector2(0f, ShotGame.Controller.lowerLineAngle - 0.5f));
        shots.Host.Flush();
        // The extra 0.05 seconds carries the run past the end of the fade, so the colours compared
        // below are final ones.
        shots.Game.StepSeconds(LinePoint.CancelFadeSeconds + 0.05f);

        // The dots stay where they were, washed out: the player sees that letting go now throws nothing.
        Assert.Equal(shown, ShownDots());
        Assert.All(shown, dot => Assert.Equal(LinePoint.CancelColor, DotColour(dot)));
        Assert.Same(found, ShotGame.Controller.Aim[0].BallOnLine);
        Assert.Equal(point, ShotGame.Controller.Aim[0].CollidingPoint);

        // Returning to a valid aim must bring the line's colour back within one step, with no fade
        // to wait for.
        shots.Host.PointerMove(ShotGame.Cell(1, 5));
        shots.Host.Flush();
        shots.Game.Step();
        Assert.All(ShownDots(), dot => Assert.Equal(lineColour, DotColour(dot)));

        shots.Host.PointerMove(new Vector2(0f, ShotGame.Controller.lowerLineAngle - 0.5f));
        shots.Host.Flush();
        // Release only lifts the finger and flushes the input, so the dots have to be hidden by
        // the release itself and not by a later frame.
        shots.Release();
        Assert.False(ball.launched);
        Assert.All(Line.pointers.SelectMany(r => r).Concat(Line.pointers2.SelectMany(r => r)), dot => Assert.False(dot.Shown));
    }

    /// <summary>
    /// Walks the first stretch of every ray and then the rebounds, a fixed order that lets two
    /// snapshots be compared as lists.
    /// </summary>
    private static List<LinePoint> ShownDots() =>
        Line.pointers.SelectMany(r => r).Concat(Line.pointers2.SelectMany(r => r)).Where(d => d.Shown).ToList();

    private static Color DotColour(LinePoint dot) => dot.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_triple_ball_traces_its_side_rays_unless_it_is_the_mud_ball(bool mud, bool sideRays)
    {
        using var shots = ShotGame.Fixture("pair");
        var ball = ShotGame.Launching!;
        ball.powerups.Add(Powerups.TRIPLE);
        // Fire, water and grow together with the triple make the mud ball, which keeps its single
        // ray although the triple is still in its list.
        if (mud)
            ball.powerups.AddRange([Powerups.FIRE, Powerups.WATER, Powerups.GROW]);

        shots.Aim(new Vector2(0f, 2f));

        Assert.Equal(sideRays, Line.pointers[1].Any(d => d.Shown));
        Assert.Equal(sideRays, Line.pointers[2].Any(d => d.Shown));
    }

    [Fact]
    public void A_side_ray_that_bounces_into_nothing_forgets_the_ball_an_earlier_trace_found_and_its_ball_flies_free()
    {
        using var shots = ShotGame.Fixture("pair");
        ShotGame.Launching!.powerups.Add(Powerups.TRIPLE);
        // Taking the shift off the finger's position makes up for the sideways offset of side ray
        // 1, so that this ray heads for the chosen point.
        var shift = new Vector2(DrawLine.SideRayShift, 0f);
        shots.Aim(ShotGame.Cell(1, 5) - shift);
        Assert.NotNull(ShotGame.Controller.Aim[1].BallOnLine);

        // Low at the right wall: the rebound leaves the field sideways without meeting a ball.
        shots.Host.PointerMove(TowardsWall(55f, 1, share: 1.2f) - shift);
        shots.Host.Flush();
        shots.Game.Step();

        var side = ShotGame.Controller.Aim[1];
        Assert.Equal(3.85f, side.CollidingPoint.X, 2);
        // The whole result is compared, so anything but the wall point surviving from the earlier
        // trace fails the test.
        Assert.Equal(new AimResult(null, side.CollidingPoint, false, null), side);

        shots.Release();
        // Ball number 1 belongs to side ray 1. Single throws if the release made no such ball or
        // more than one.
        var thrown = SceneObject.FindObjectsOfType<Ball>().Single(b => b.isRudlowLaunched && b.num == 1);
        Assert.Null(thrown.targetBall);
        Assert.False(thrown.touchTheBorder);
    }

    [Fact]
    public void Holding_the_finger_still_lets_the_dots_run_and_moving_it_freezes_them_in_their_slots()
    {
        using var shots = ShotGame.Fixture("pair");
        var aim = ShotGame.Cell(1, 5);
        shots.Aim(aim);
        var dot = Line.pointers[0][3];
        shots.Game.Step(4);
        // The slot stays in startPoint while the transform moves on, so their distance tells a
        // running dot from one resting in its slot.
        Assert.True(Vector2.Distance(dot.startPoint, new Vector2(dot.Transform.Position.X, dot.Transform.Position.Y)) > 0.1f);

        for (int i = 0; i < 6; i++)
        {
            // Each small move is flushed separately, so the line gets six changes of aim in a row
            // and not one jump.
            shots.Host.PointerMove(aim + new Vector2(0.01f * (i + 1), 0f));
            shots.Host.Flush();
        }
        Assert.True(Vector2.Distance(dot.startPoint, new Vector2(dot.Transform.Position.X, dot.Transform.Position.Y)) < 0.1f);
    }
}
