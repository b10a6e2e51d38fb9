using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Screen;

public sealed class GridScrollTests
{
    /// <summary>The lowest ball that hangs in the grid, where a shot that matches nothing adds a row below.</summary>
    private static Vector2 LowestBall()
    {
        var lowest = SceneObject.FindObjectsOfType<Ball>()
            .Where(b => !b.destroyed && b.SceneObject.Layer == GameLayers.Ball && b.square is not null)
            .MinBy(b => b.Transform.Position.Y)!;
        return new Vector2(lowest.Transform.Position.X, lowest.Transform.Position.Y);
    }

    private static float TopPanelBottomWorldY()
    {
        var panel = SceneObject.Find("TopPanel")!.GetComponent<RectTransform>()!.ScreenRect;
        return Camera.Main!.ScreenToWorld(new Vector2(panel.Center.X, panel.Y + panel.Height)).Y;
    }

    // Phone, tall phone, small, 4:3 tablet and wide desktop windows: the panel's bottom edge lies at a different
    // world height in each.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 1090)]
    [InlineData(400, 600)]
    [InlineData(1536, 2048)]
    [InlineData(2560, 1440)]
    public void Shots_at_the_bottom_of_a_short_level_never_lift_its_top_row_under_the_top_panel(int width, int height)
    {
        using var shots = ShotGame.Level(1, 1, width, height);
        float panelBottom = TopPanelBottomWorldY();
        float lifted = float.MinValue;
        for (int shot = 0; shot < 5; shot++)
        {
            shots.Shoot(LowestBall());
            shots.Game.StepSeconds(2f);
            for (int col = 0; col < creatorBall.columns; col++)
            {
                float cellTop = ShotGame.Cell(0, col).Y + creatorBall.PitchX / 2f;
                Assert.True(cellTop <= panelBottom, $"after shot {shot + 1} the top row reaches {cellTop:F2}, the panel ends at {panelBottom:F2}");
                lifted = MathF.Max(lifted, cellTop);
            }
        }
        // The grid did grow downwards and scroll: the test saw the limit, not a grid that stayed put.
        Assert.True(lifted > LevelFieldBuilderTopRowTop + 0.2f, $"the top row never moved (it reached {lifted:F2})");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    private const float LevelFieldBuilderTopRowTop = 4.6f + creatorBall.PitchX / 2f;

    [Fact]
    public void The_grid_placed_at_the_start_of_a_long_level_may_still_lift_its_top_row_out_of_sight()
    {
        // Level 19 hangs eleven rows: placing its lowest balls near the hero lifts its top above the panel.
        using var game = TestGame.Playing(19);
        Assert.True(TestGame.Controller.TopBorder!.Transform.Position.Y > TopPanelBottomWorldY());
    }

    /// <summary>
    /// Opens the level with its first frames as slow as a window's while the level's art loads, so a scroll that
    /// waits on the clock alone would measure the grid before its balls are laid.
    /// </summary>
    private static TestGame StartAfterSlowFrames(int level, int width, int height)
    {
        var game = TestGame.Start(level, width: width, height: height);
        for (int frame = 0; frame < 6; frame++)
            game.Host.Loop.Frame(0.5);
        if (!game.PassTutorial())
            throw new InvalidOperationException($"Level {level} did not reach play; the state is {TestGame.State}.");
        return game;
    }

    // Level 600 hangs twenty rows: phone, tall and wide windows.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(900, 960)]
    public void A_tall_level_starts_with_its_lowest_balls_high_above_the_launcher(int width, int height)
    {
        using var game = StartAfterSlowFrames(600, width, height);
        Assert.True(game.RunUntil(() => TestGame.Controller.lauchingBall is not null, 5f), "no ball came to the hero's hand");
        float launcher = TestGame.Controller.lauchingBall!.Transform.Position.Y;
        float lowest = LowestBall().Y;
        Assert.True(lowest > launcher + 4f, $"the lowest ball starts at {lowest:F2}, the launcher is at {launcher:F2}");
        Assert.True(TestGame.Controller.TopBorder!.Transform.Position.Y > TopPanelBottomWorldY(), "the tall grid was not lifted");
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_short_level_opened_after_slow_frames_keeps_its_top_row_in_sight()
    {
        using var game = StartAfterSlowFrames(1, 540, 960);
        float panelBottom = TopPanelBottomWorldY();
        for (int col = 0; col < creatorBall.columns; col++)
            Assert.True(ShotGame.Cell(0, col).Y + creatorBall.PitchX / 2f <= panelBottom);
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
