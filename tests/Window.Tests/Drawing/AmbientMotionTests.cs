using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;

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
        var game = new GameDefinition
        {
            Setup = () => Sprites.Register("two_tone", () => TestWindow.TwoToneSvg, 64, 32, new Vector2(2f, 1f)),
            RegisterScenes = scenes => scenes.Register(0, "test", _ =>
            {
                var camera = new SceneObject("Main Camera").AddComponent<Camera>();
                camera.OrthographicSize = 5f;
                camera.Background = TestWindow.Background;
                var start = new Vector2(-1f, 0f);
                new SceneObject("Drifting").AddComponent(new ItemRenderer
                {
                    Item = () => DrawItem.ForSprite(Sprites.Get("two_tone"),
                        start + new Vector2(frame++ * pixelsPerFrame / TestWindow.PixelsPerUnit, 0f), new Vector2(2f, 1f), 0f, Color.White) with { Ambient = true },
                });
            }),
        };
        using var host = new WindowHost(game, new HostOptions { Width = TestWindow.Width, Height = TestWindow.Height, Seed = 1, InMemoryStorage = true },
            new WindowSettings { Hidden = true, TargetFps = 0 });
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
