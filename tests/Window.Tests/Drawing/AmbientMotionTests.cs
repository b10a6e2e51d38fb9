using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>Ambient motion alone is shown every fourth frame period at most, and only once it has moved a whole pixel.</summary>
public sealed class AmbientMotionTests
{
    [WindowTheory]
    [InlineData(0.5f, 15, 16)]    // two pixels a showing: every fourth frame
    [InlineData(0.2f, 12, 14)]    // a pixel every fifth frame
    [InlineData(0.05f, 2, 5)]     // a pixel every twentieth frame, beside the window's two whole refreshes
    public void A_drifting_ambient_sprite_is_shown_once_it_moved_a_pixel_and_no_more_than_every_fourth_frame(
        float pixelsPerFrame, int fewest, int most)
    {
        Log.Echo = false;
        int frame = 0;
        var step = new Vector2(pixelsPerFrame / TestWindow.PixelsPerUnit, 0f);
        var game = TestWindow.Game(_ => new SceneObject("Drifting").AddComponent(new ItemRenderer
        {
            Item = () => DrawItem.ForSprite(Sprites.Get("two_tone"), new Vector2(-1f, 0f) + frame++ * step, new Vector2(2f, 1f), 0f, Color.White) with { Ambient = true },
        }), TestWindow.RegisterTwoTone);
        using var host = TestWindow.OpenUncapped(game);
        for (int i = 0; i < 10; i++)
            host.RunFrame();

        long rested = host.RestedFrames;
        for (int i = 0; i < 60; i++)
            host.RunFrame();
        long drawn = 60 - (host.RestedFrames - rested);

        Assert.InRange(drawn, fewest, most);
        Assert.Equal(host.CaptureLastFrameAgain(useLayerCache: false).Rgba, host.CaptureWindowBuffer().Rgba);
    }
}
