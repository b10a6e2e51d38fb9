using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Play;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>
/// Panels where only the hero moves (the main menu, a level's result) rest like a level left alone: his looping pose
/// is shown at a quarter of the frame rate at most, and the window still shows what drawing every item shows.
/// </summary>
public sealed class RestingPanelTests
{
    [WindowTheory]
    [InlineData("main", null)]
    [InlineData("game", GameState.WinMenu)]
    public void A_panel_where_only_the_hero_moves_is_drawn_at_a_quarter_of_the_frame_rate_at_most(string scene, GameState? result)
    {
        Log.Echo = false;
        using var host = new WindowHost(BubblePupGame.Definition(12),
            new HostOptions { Seed = 1, StartScene = scene, InMemoryStorage = true, Replay = new FixedFrameSteps(1.0 / 60) },
            new WindowSettings { Hidden = true, TargetFps = 60 });
        PlayFor(host, 4.0);
        if (result is { } state)
        {
            GameEvent.Instance!.GameStatus = state;
            // The panel's opening and the hero's change of pose.
            PlayFor(host, Time.ElapsedPrecise + 2.0);
        }

        long before = host.RestedFrames;
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        long rested = host.RestedFrames - before;

        Assert.InRange(rested, 44, 52);
        Assert.Equal(host.CaptureLastFrameAgain(useLayerCache: false).Rgba, host.CaptureWindowBuffer().Rgba);
    }

    /// <summary>Plays until this much play time has passed: frames last as long as the test's steps say.</summary>
    private static void PlayFor(WindowHost host, double seconds)
    {
        for (int i = 0; i < 1000 && Time.ElapsedPrecise < seconds; i++)
            host.RunFrame();
        Assert.True(Time.ElapsedPrecise >= seconds, $"only {Time.ElapsedPrecise:0.00} s of play in 1000 frames");
    }
}
