using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Soak.Tests.Shooting;

/// <summary>
/// A player who keeps throwing at one spot stacks balls down to the level's last row and past it; every one of those
/// throws must still end (in a cell, or gone with the turn over) so the next ball comes, until the level itself ends.
/// </summary>
public class EveryThrowEndsTests
{
    public enum Spot { StraightUp, LeftWall, RightWall }

    /// <summary>This project's share of the levels and spots (<see cref="SoakShard"/>).</summary>
    public static TheoryData<int, Spot> ShippedLevelsAndSpots()
    {
        var data = new TheoryData<int, Spot>();
        int place = 0;
        foreach (var path in Resources.List("Levels", ".txt"))
        {
            int level = int.Parse(Path.GetFileName(path), System.Globalization.CultureInfo.InvariantCulture);
            // The first fifty levels and one level in each hundred after them: all six hundred would take the suite
            // far past its time, and the bot plays every one of them in CI.
            if (level > 50 && level % 100 != 1)
                continue;
            foreach (var spot in Enum.GetValues<Spot>())
            {
                if (SoakShard.Takes(place++))
                    data.Add(level, spot);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelsAndSpots))]
    public void Throwing_at_one_spot_until_the_moves_run_out_ends_every_throw(int level, Spot spot)
    {
        using var shots = ShotGame.Level(level);
        var aim = DrawLine.waypoints[0] + spot switch
        {
            Spot.StraightUp => new Vector2(0f, 4f),
            Spot.LeftWall => new Vector2(-3.5f, 3f),
            _ => new Vector2(3.5f, 3f),
        };

        int throws = 0;
        while (TestGame.State == GameState.Playing)
        {
            var ball = ShotGame.Launching!;
            float movesBefore = LevelData.limitAmount;
            shots.Aim(aim);
            shots.Release();
            Assert.True(ball.launched, $"throw {throws + 1} of level {level} did not leave the hand with {movesBefore} moves left");
            throws++;

            bool ended = shots.Game.RunUntil(() => Ended(ball) && NextTurnOrLevelOver(), 15f);

            Assert.True(ended, $"throw {throws} of level {level} never ended: the ball is at {ball.Transform.Position}, "
                + $"searching {ball.findMesh}, flying {ball.setTarget}, in a cell {ball.square is not null}, state {TestGame.State}, {LevelData.limitAmount} moves left");
        }
        // A hero stung by the bees of a nest (or hit by its snowball) loses the level with moves left.
        Assert.True(LevelData.limitAmount <= 0f || TestGame.State is GameState.WinProccess or GameState.WinMenu
            || (ShotGame.Controller.isStungByBee && TestGame.State is GameState.PreFailed or GameState.GameOver),
            $"level {level} left play in {TestGame.State} with {LevelData.limitAmount} moves");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    private static bool Ended(Ball ball) => ball.IsDestroyed || (ball.square is not null && !ball.findMesh && !ball.setTarget);

    private static bool NextTurnOrLevelOver() =>
        TestGame.State is not (GameState.Playing or GameState.BlockedGame)
        || (TestGame.State == GameState.Playing && ShotGame.Launching is { isLaunchingBall: true, launched: false });
}
