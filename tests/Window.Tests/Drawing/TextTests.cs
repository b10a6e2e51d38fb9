using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>World text in Inter: drawn at all, aligned about its position and centred on it vertically.</summary>
public sealed class TextTests
{
    [WindowTheory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Text_is_drawn_aligned_about_its_position(TextAlign align)
    {
        // Anchor (0, 1) is pixel (150, 160); a font size of 1 unit is 40 pixels.
        var frame = TestWindow.Capture(_ =>
        {
            var text = new SceneObject("Text").AddComponent<TextRenderer>();
            text.Text = "HELLO";
            text.FontSize = 1f;
            text.Align = align;
            text.Transform.Position = new Vector3(0f, 1f, 0f);
        });

        var ink = Ink(frame);
        Assert.True(ink.Count > 300, $"only {ink.Count} pixels differ from the background");
        int left = ink.Min(p => p.X), right = ink.Max(p => p.X), top = ink.Min(p => p.Y), bottom = ink.Max(p => p.Y);
        float expectedEdge = align switch { TextAlign.Left => left, TextAlign.Right => right, _ => (left + right) / 2f };
        Assert.InRange(expectedEdge, 150f - 5f, 150f + 5f);
        Assert.InRange((top + bottom) / 2f, 160f - 4f, 160f + 4f);
        // Capitals are about three quarters of the font size.
        Assert.InRange(bottom - top, 22, 34);
    }

    private static List<(int X, int Y)> Ink(BubblePup.Engine.Raylib.Window.FramePixels frame)
    {
        var ink = new List<(int, int)>();
        for (int y = 0; y < frame.Height; y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                if (!TestWindow.IsNear(frame.GetPixel(x, y), TestWindow.Background, 0.2f))
                    ink.Add((x, y));
            }
        }
        return ink;
    }
}
