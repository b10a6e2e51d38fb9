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

    [WindowFact]
    public void A_level_left_alone_draws_only_the_heros_breathing_at_a_quarter_of_the_frame_rate()
    {
        Log.Echo = false;
        using var host = new WindowHost(BubblePupGame.Definition(12),
            new HostOptions { Seed = 1, StartScene = "game", InMemoryStorage = true }, new WindowSettings { Hidden = true, TargetFps = 60 });
        for (int i = 0; i < 180; i++)
            host.RunFrame();

        long before = host.RestedFrames;
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        long rested = host.RestedFrames - before;

        // Only the hero's breathing moves: it is shown at a quarter of the frame rate.
        Assert.InRange(rested, 40, 50);
    }
}
