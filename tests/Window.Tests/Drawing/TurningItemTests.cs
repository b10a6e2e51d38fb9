using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>
/// Items that turn a little every frame redraw only around themselves; a redrawn area that missed a corner of the
/// turned picture, old or new, would leave a trace of it in the window.
/// </summary>
public sealed class TurningItemTests
{
    [WindowFact]
    public void Turning_items_drawn_in_part_leave_the_window_as_a_full_redraw_draws_it()
    {
        Log.Echo = false;
        int frame = 0;
        // A long thin picture and a long thin bar sweep the most pixels outside their upright box as they turn.
        var game = TestWindow.Game(_ =>
        {
            Add(() => DrawItem.ForSprite(Sprites.Get("two_tone"), new Vector2(-1.5f, 2.5f), new Vector2(2.4f, 0.6f), ++frame * 17f, Color.White));
            Add(() => new DrawItem
            {
                Kind = DrawKind.Rect, Position = new Vector2(1.5f, -2f), Size = new Vector2(2.6f, 0.3f),
                Rotation = frame * -29f, Color = new Color(1f, 0.8f, 0.2f), Fill = 1f,
            });
        }, TestWindow.RegisterTwoTone);
        using var host = TestWindow.OpenUncapped(game);
        int partial = 0;
        for (int i = 0; i < 40; i++)
        {
            host.RunFrame();
            if (host.LastFrameRedrawnPixels < TestWindow.Width * TestWindow.Height / 2)
                partial++;
        }

        var window = host.CaptureWindowBuffer();
        var full = host.CaptureLastFrameAgain(useLayerCache: false);

        Assert.True(partial > 30, $"only {partial} frames redrew part of the window");
        Assert.Equal(full.Rgba, window.Rgba);
    }

    private static void Add(Func<DrawItem> item) => new SceneObject("Item").AddComponent(new ItemRenderer { Item = item });
}
