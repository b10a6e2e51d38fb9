using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>A level drawn from the layer picture shows exactly what drawing every item shows.</summary>
public class LayerCacheTests
{
    [WindowTheory]
    [InlineData(12, 540, 960, false)]   // a level with pets, at the reference size
    [InlineData(12, 900, 700, false)]   // a wide window: background at the sides
    [InlineData(3, 540, 960, true)]     // colour symbols over every ball
    public void A_frame_from_the_layer_picture_equals_the_full_redraw_pixel_for_pixel(int level, int width, int height, bool symbols)
    {
        Log.Echo = false;
        using var host = new WindowHost(BubblePupGame.Definition(level, symbols),
            new HostOptions { Width = width, Height = height, Seed = 1, StartScene = "game", InMemoryStorage = true }, new WindowSettings { Hidden = true, TargetFps = 60 });
        for (int i = 0; i < 180; i++)
            host.RunFrame();

        var drawn = host.CaptureFrame();
        int pictured = host.LastFrameFromLayerPicture;
        var cached = host.CaptureLastFrameAgain(useLayerCache: true);
        var full = host.CaptureLastFrameAgain(useLayerCache: false);

        Assert.True(pictured > 10, $"only {pictured} items came from the layer picture, so nothing was compared");
        Assert.Equal(full.Rgba, drawn.Rgba);
        Assert.Equal(full.Rgba, cached.Rgba);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void Aiming_redraws_only_part_of_the_window_and_it_still_equals_the_full_redraw(int width, int height)
    {
        Log.Echo = false;
        int frame = 0;
        // The pointer held on the field and sweeping across it, as a player aiming back and forth.
        using var host = new WindowHost(BubblePupGame.Definition(12),
            new HostOptions
            {
                Width = width, Height = height, Seed = 1, StartScene = "game", InMemoryStorage = true,
                InputFilter = devices => new SweepingPointer(devices, () => frame++, width, height),
            }, new WindowSettings { Hidden = true, TargetFps = 60 });
        long partial = 0;
        for (int i = 0; i < 240; i++)
        {
            long rested = host.RestedFrames;
            host.RunFrame();
            if (host.RestedFrames == rested && host.LastFrameRedrawnPixels < (long)width * height)
                partial++;
        }

        var shown = host.CaptureFrame();
        long redrawn = host.LastFrameRedrawnPixels;
        var window = host.CaptureWindowBuffer();
        var full = host.CaptureLastFrameAgain(useLayerCache: false);

        Assert.True(partial > 30, $"only {partial} frames redrew part of the window");
        Assert.InRange(redrawn, 1, (long)width * height - 1);
        Assert.Equal(full.Rgba, shown.Rgba);
        Assert.Equal(full.Rgba, window.Rgba);
    }

    [WindowTheory]
    [InlineData(60, 1, 1.0 / 60)]    // a frame of play a frame: the physics steps fall on five frames of six
    [InlineData(60, 1, Time.FixedStep)]
    [InlineData(0, 4, Time.FixedStep)]   // uncapped (measuring): the loop cannot slow, so frames still count one period each
    public void A_level_left_alone_draws_only_the_heros_breathing_at_a_quarter_of_the_frame_rate_at_most(int fps, int quietPeriods, double step)
    {
        Log.Echo = false;
        // Each frame is the same step of play whatever the clock measured: uncapped, the play time would follow the
        // machine's speed.
        using var host = new WindowHost(BubblePupGame.Definition(12),
            new HostOptions { Seed = 1, StartScene = "game", InMemoryStorage = true, Replay = new FixedFrameSteps(step) },
            new WindowSettings { Hidden = true, TargetFps = fps, QuietFramePeriods = quietPeriods });
        PlayPastTheOpening(host);

        long before = host.RestedFrames;
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        long rested = host.RestedFrames - before;

        // Only the hero's breathing moves: it is shown at a quarter of the frame rate, or less while it moves slowly.
        Assert.InRange(rested, 44, 52);
    }

    [WindowFact]
    public void A_level_left_alone_slows_its_loop_and_redraws_only_the_breathing_hero()
    {
        Log.Echo = false;
        const double period = 1.0 / 60;
        var clock = new FixedFrameSteps(period);
        using var host = new WindowHost(BubblePupGame.Definition(12),
            new HostOptions { Seed = 1, StartScene = "game", InMemoryStorage = true, Replay = clock },
            new WindowSettings { Hidden = true, TargetFps = 60, QuietFramePeriods = 4 });
        // A slowed frame waits four periods: the next one is four periods of play later, as it is on the real clock.
        void RunFrame()
        {
            long quietBefore = host.QuietFrames;
            host.RunFrame();
            clock.Step = host.QuietFrames > quietBefore ? 4 * period : period;
        }
        PlayPastTheOpening(host, RunFrame);

        long quiet = host.QuietFrames;
        int drawn = 0, drawnInPart = 0;
        for (int i = 0; i < 20; i++)
        {
            long rested = host.RestedFrames;
            RunFrame();
            if (host.RestedFrames > rested)
                continue;
            drawn++;
            if (host.LastFrameRedrawnPixels < 540 * 960 / 4)
                drawnInPart++;
        }

        Assert.Equal(20, host.QuietFrames - quiet);
        // Slowed frames are four periods apart, so each may show the breathing: all do but the four where it had moved
        // the hero less than a pixel since the last drawn frame (as it turns), each drawing only around the hero.
        Assert.Equal(16, drawn);
        Assert.Equal(drawn, drawnInPart);
    }

    /// <summary>
    /// Plays until the level's opening (the first ball rolling into the launcher, about three seconds) is over: by
    /// play time, not frames, which last as long as the clock or the test's steps say.
    /// </summary>
    private static void PlayPastTheOpening(WindowHost host, Action? runFrame = null)
    {
        for (int i = 0; i < 1000 && Time.ElapsedPrecise < 4.0; i++)
            (runFrame ?? host.RunFrame)();
        Assert.True(Time.ElapsedPrecise >= 4.0, $"only {Time.ElapsedPrecise:0.00} s of play in 1000 frames");
    }
}

/// <summary>The pointer held down low on the field, moving a little each frame across its width.</summary>
internal sealed class SweepingPointer(IInputSource devices, Func<int> nextFrame, int width, int height) : IInputSource
{
    public InputSnapshot Poll()
    {
        int frame = nextFrame();
        float x = width * (0.2f + 0.6f * (frame % 120) / 120f);
        return devices.Poll() with { Pointer = new System.Numerics.Vector2(x, height * 0.45f), PointerHeld = true };
    }
}
