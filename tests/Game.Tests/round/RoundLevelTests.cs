using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Round;

/// <summary>
/// The round fixture: a centre ball at cell (10, 5) with a red pair left of it, a blue ball hanging from the pair's
/// far end, a blue ball touching the centre from above and a green one right of it.
/// </summary>
public class RoundLevelTests
{
    private static Vector3 CentrePosition => SceneObject.FindWithTag("centerball")!.Transform.Position;

    private static List<Ball> Hanging() => [.. SceneObject.FindAllWithTag("Ball")
        .Select(o => o.GetComponent<Ball>()!)
        .Where(b => b is { Enabled: false, falling: false, destroyed: false })];

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    // The launcher stands 5 below the centre. Along the line from the centre to it nothing turns; the opposite way
    // gives 180 x 0.25; right of the centre the step is negated, at the centre's x it stays positive.
    [Theory]
    [InlineData(0f, -2f, 0f)]
    [InlineData(0f, 2f, 45f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 25.3275f)]
    [InlineData(1f, 0f, -25.3275f)]
    public void A_landing_turns_by_a_quarter_of_the_angle_between_launcher_and_centre_seen_from_the_ball(float x, float y, float expected) =>
        Assert.Equal(expected, LockLevelRounded.Step(new Vector2(0f, -5f), Vector2.Zero, new Vector2(x, y)), 3);

    [Fact]
    public void A_ball_thrown_at_the_cluster_lands_on_it_and_the_cluster_turns_about_its_centre_with_every_cell()
    {
        using var shots = ShotGame.Fixture("round");
        var centre = CentrePosition;
        var holder = SceneObject.Find("-Meshes")!;
        Assert.NotNull(holder.GetComponent<LockLevelRounded>());
        int before = Hanging().Count;
        var cell = ShotGame.Grid.GetSquare(9, 4);
        var offset = cell.Transform.Position - centre;
        ShotGame.HoldColor(ItemColor.GREEN);

        shots.Shoot(ShotGame.Cell(10, 6));
        shots.Game.StepSeconds(10f);

        var turner = LockLevelRounded.Instance!;
        Assert.Equal(before + 1, Hanging().Count);
        Assert.True(turner.angle < -0.5f, $"a ball landing right of the centre turns the cluster clockwise, not by {turner.angle}");
        Assert.Equal(turner.newRot, holder.Transform.Rotation);
        Assert.Equal(-turner.angle, holder.Transform.Angle, 2);
        AssertNear(centre, CentrePosition);
        var turned = Vector3.Transform(offset, holder.Transform.Rotation);
        Assert.Equal(centre.X + turned.X, cell.Transform.Position.X, 3);
        Assert.Equal(centre.Y + turned.Y, cell.Transform.Position.Y, 3);
        Assert.All(Hanging(), b => AssertNear(b.square!.Transform.Position, b.Transform.Position));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Popping_the_pair_drops_only_what_hung_from_it_and_the_cluster_keeps_hanging_from_its_centre()
    {
        using var shots = ShotGame.Fixture("round");
        var farBlue = ShotGame.BallAt(10, 2)!;
        var topBlue = ShotGame.BallAt(9, 4)!;
        var green = ShotGame.BallAt(10, 6)!;
        var centre = CentrePosition;
        ShotGame.HoldColor(ItemColor.RED);

        shots.Shoot(ShotGame.Cell(10, 3));

        Assert.True(shots.Game.RunUntil(() => farBlue.IsDestroyed, 5f), "the blue ball that hung from the pair did not fall");
        Assert.Equal([topBlue, green], Hanging().OrderBy(b => b.Transform.Position.X));
        AssertNear(centre, CentrePosition);
        Assert.True(shots.WaitForBall());
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // A ball that starts to go while none is listed as going (a spike's or a special's) blocks the end-of-level
    // check too; the last move must still end the level, since a round level's grid never scrolls to lift it.
    [Theory]
    // The goal counter reads full on the win: nothing else advances a round goal.
    [InlineData(ItemColor.RED, GameState.WinProccess, false, "1/1")]
    [InlineData(ItemColor.GREEN, GameState.GameOver, false, "0/1")]
    [InlineData(ItemColor.GREEN, GameState.GameOver, true, "0/1")]
    public void When_its_moves_run_out_a_round_level_is_won_on_its_stars_or_lost_without_one(ItemColor thrown, GameState end, bool blockedBefore, string goal)
    {
        using var shots = ShotGame.Fixture("round-last");
        if (blockedBefore)
            mainscript.inst!.BlockGame(thrown);
        ShotGame.HoldColor(thrown);
        var seen = new List<GameState>();
        GameEvent.OnStatus += seen.Add;

        shots.Aim(ShotGame.Cell(10, thrown == ItemColor.RED ? 3 : 6));
        shots.Release();

        Assert.True(shots.Game.RunUntil(() => seen.Contains(end), 10f), $"states seen: {string.Join(", ", seen)}");
        Assert.DoesNotContain(GameState.OutOfMoves, seen);
        var counter = SceneObject.Find("Target")!.GetComponent<Text>()!;
        Assert.True(shots.Game.RunUntil(() => counter.Value == goal, 1f), $"goal counter read {counter.Value}");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
