using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Shooting;

public class FlightTests
{
    // Releases on the field throw; at or below the lowest aim (−2.5) or at the top panel's height they do not (the
    // panel's picture covers the field from about 5.5 up; the throw itself refuses 6 and above).
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(0f, -2.4f, true)]
    [InlineData(0f, -2.5f, false)]
    [InlineData(0f, -3.5f, false)]
    [InlineData(0f, 5.3f, true)]
    [InlineData(1f, 5.8f, false)]
    [InlineData(0f, 6f, false)]
    public void A_release_throws_only_on_the_field_between_the_lowest_aim_and_the_top_panel(float x, float y, bool throws)
    {
        using var shots = ShotGame.Fixture("pair");
        var ball = ShotGame.Launching!;

        shots.Aim(new Vector2(x, y));
        shots.Release();

        Assert.Equal(throws, ball.launched);
        Assert.Equal(throws ? GameState.BlockedGame : GameState.Playing, TestGame.State);
        Assert.Equal(throws ? 9f : 10f, LevelData.limitAmount);
    }

    // The top panel covers the highest releases on the screen, so the rule's own edges are checked on the rule.
    [Theory]
    [InlineData(-2.49f, true)]
    [InlineData(-2.5f, false)]
    [InlineData(5.99f, true)]
    [InlineData(6f, false)]
    public void The_release_rule_takes_heights_strictly_between_the_lowest_aim_and_six(float y, bool throws)
    {
        using var shots = ShotGame.Fixture("pair");
        Assert.Equal(throws, ShotGame.Launching!.CanBeThrown(ShotGame.Controller, new Vector2(0f, y)));
    }

    [Fact]
    public void A_release_over_a_control_throws_nothing()
    {
        using var shots = ShotGame.Fixture("pair");
        var ball = ShotGame.Launching!;
        var button = SceneObject.Find("SwapButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;

        shots.Host.PointerDownScreen(button);
        shots.Host.PointerUpScreen(button);
        shots.Host.Flush();

        Assert.False(ball.launched);
        Assert.Equal(GameState.Playing, TestGame.State);
    }

    // The hold keeps every flight between 15 and 20; a slow climb is lifted to 1.7, a flat or falling one is not.
    [Theory]
    [InlineData(0f, 30f, 0f, 20f)]
    [InlineData(3f, 4f, 9f, 12f)]
    [InlineData(15f, 1f, 15f, 1.7f)]
    [InlineData(15f, 1.5f, 15f, 1.5f)]
    [InlineData(16f, 0f, 16f, 0f)]
    [InlineData(16f, -1f, 16f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_flight_speed_is_held_between_fifteen_and_twenty_with_a_floor_on_slow_climbs(float vx, float vy, float ex, float ey)
    {
        var held = Ball.HoldSpeed(new Vector2(vx, vy));
        Assert.Equal(ex, held.X, 3);
        Assert.Equal(ey, held.Y, 3);
    }

    [Fact]
    public void A_bank_shot_lands_next_to_the_ball_the_aiming_line_found_after_the_wall()
    {
        using var shots = ShotGame.Level(1);
        var from = DrawLine.waypoints[0];
        shots.Aim(from + new Vector2(2.9f, 2.6f));
        var c = ShotGame.Controller;
        Assert.True(c.Aim[0].TouchTheBorder);
        var predicted = Assert.IsType<Ball>(c.Aim[0].BallOnLine);
        var predictedAt = predicted.Transform.Position;
        var thrown = ShotGame.Launching!;

        shots.Release();
        Assert.True(shots.Game.RunUntil(() => thrown.findMesh || thrown.square is not null, 5f));
        Assert.True(shots.Game.RunUntil(() => thrown.square is not null || thrown.IsDestroyed, 2f));

        Assert.InRange(Vector3.Distance(thrown.meshPos, predictedAt), 0.5f, 1.01f);
        Assert.True(shots.WaitForBall());
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_shot_up_an_empty_gap_takes_the_highest_free_cell()
    {
        using var shots = ShotGame.Fixture("gap");
        var thrown = ShotGame.Launching!;

        shots.Shoot(ShotGame.Cell(0, 5));

        Assert.Same(thrown, ShotGame.BallAt(0, 5));
        Assert.Null(ShotGame.BallAt(1, 4));
        Assert.Null(ShotGame.BallAt(1, 5));
        Assert.Equal(GameLayers.Ball, thrown.SceneObject.Layer);
        Assert.False(thrown.Enabled);
    }

    // Among free cells the highest wins; at equal height the one offered last. An occupied cell changes nothing.
    [Theory]
    [InlineData(3, 4, 2, 4, 2, 4)]
    [InlineData(2, 4, 3, 4, 2, 4)]
    [InlineData(3, 4, 3, 5, 3, 5)]
    [InlineData(0, 0, 3, 5, 3, 5)]
    public void The_cell_search_keeps_the_highest_free_cell_offered(int row1, int col1, int row2, int col2, int row, int col)
    {
        using var shots = ShotGame.Fixture("pair");
        var ball = ShotGame.Launching!;
        var grid = ShotGame.Grid;

        var first = grid.GetSquare(row1, col1);
        var second = grid.GetSquare(row2, col2);
        var choice = ball.SetMesh(first.boxCollider!, null);
        choice = ball.SetMesh(second.boxCollider!, choice);

        Assert.Same(grid.GetSquare(row, col), choice);
        Assert.Equal(choice!.Transform.Position, ball.meshPos);
    }

    [Theory]
    [InlineData(50, GameState.WinProccess)]
    [InlineData(500, GameState.PreFailed)]
    public void The_last_move_that_clears_the_top_wins_with_a_star_and_without_one_leads_to_the_continue_offer(int star1, GameState expected)
    {
        using var shots = ShotGame.Fixture("lastmove");
        LevelData.star1 = star1;

        shots.Aim(ShotGame.Cell(1, 5));
        shots.Release();

        Assert.True(shots.Game.RunUntil(() => TestGame.State == expected, 10f), $"the state is {TestGame.State}");
        Assert.Equal(0f, LevelData.limitAmount);
        Assert.Equal(90, mainscript.score);
    }

    // The side balls snap into cells of their own, where the throw's power-up finds them: the triple's small blast
    // then takes them with the thrown ball. The mud ball throws alone, and its storm takes it with every breakable
    // ball around.
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void A_triple_ball_throws_two_side_balls_that_snap_into_cells_but_the_mud_ball_throws_alone(bool mud, int sideBalls)
    {
        using var shots = ShotGame.Fixture("gap");
        var hand = ShotGame.Launching!;
        hand.powerups.Add(Powerups.TRIPLE);
        if (mud)
            hand.powerups.AddRange([Powerups.FIRE, Powerups.WATER, Powerups.GROW]);
        var snapped = new HashSet<Ball>();

        shots.Aim(new Vector2(-1f, 3f));
        shots.Release();
        Assert.True(shots.Game.RunUntil(() =>
        {
            foreach (var side in SceneObject.FindObjectsOfType<Ball>())
            {
                if (side.isRudlowLaunched && side.square?.busy == side)
                    snapped.Add(side);
            }
            return TestGame.State != GameState.BlockedGame && !ShotGame.Controller.startPowerup;
        }, 20f));

        Assert.Equal(sideBalls, snapped.Count);
        Assert.Equal(mud ? [] : [1, 2], snapped.Select(b => b.num).Order());
        Assert.All(snapped, b => Assert.True(b.destroyed && b.isDestroyedByPowerUp, "a side ball was not taken by the blast"));
        Assert.True(hand.destroyed, mud ? "the mud storm did not take its own ball" : "the triple ball did not go in its own blast");
        Assert.Equal(9f, LevelData.limitAmount);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
