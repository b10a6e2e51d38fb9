using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>
/// Each kind of item drawn in the real window, checked at pixels that must show it and at pixels just past its
/// edges that must show the background. The two-tone sprite is red on its left and blue on its right, so a mirror,
/// a wrong turn or an upside-down frame shows as the wrong colour in the wrong place.
/// </summary>
public sealed class DrawItemTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Bg = TestWindow.Background;

    private static readonly Dictionary<string, (Func<DrawItem> Item, (Vector2 Pixel, Color Expected)[] Probes)> cases = new()
    {
        // 2 × 1 units at (2, -2): spans x 1..3 and y -2.5..-1.5; nothing at the mirrored place (-2, 2).
        ["sprite in place"] = (() => TwoTone(new Vector2(2f, -2f)),
            [(W(1.6f, -2f), Red), (W(2.4f, -2f), Blue), (W(2f, -2.65f), Bg), (W(2f, -1.35f), Bg), (W(0.85f, -2f), Bg), (W(3.15f, -2f), Bg), (W(-2f, 2f), Bg)]),
        // A quarter turn counter-clockwise puts the right (blue) half on top.
        ["sprite turned"] = (() => TwoTone(Vector2.Zero) with { Rotation = 90f },
            [(W(0f, 0.6f), Blue), (W(0f, -0.6f), Red), (W(0.75f, 0f), Bg)]),
        ["sprite flipped"] = (() => TwoTone(Vector2.Zero) with { FlipX = true },
            [(W(-0.5f, 0f), Blue), (W(0.5f, 0f), Red)]),
        ["sprite half filled"] = (() => TwoTone(Vector2.Zero) with { Fill = 0.5f },
            [(W(-0.5f, 0f), Red), (W(0.5f, 0f), Bg)]),
        // Half-transparent red over the background: a premultiplication mistake comes out too bright or too dark.
        ["translucent rect"] = (() => Shape(DrawKind.Rect, Vector2.Zero, new Vector2(2f, 2f), new Color(1f, 0f, 0f, 0.5f)),
            [(W(0f, 0f), Color.Lerp(Bg, Red, 0.5f)), (W(1.2f, 0f), Bg)]),
        ["screen rect in pixels"] = (() => Shape(DrawKind.Rect, new Vector2(50f, 60f), new Vector2(40f, 20f), Color.Green) with { ScreenSpace = true },
            [(new Vector2(65f, 60f), Color.Green), (new Vector2(50f, 75f), Bg), (new Vector2(75f, 60f), Bg)]),
        // Diameter 1 at (-2, 2): inside at 0.4 from the centre, outside in the corner of its square.
        ["circle"] = (() => Shape(DrawKind.Circle, new Vector2(-2f, 2f), new Vector2(1f, 1f), Color.White),
            [(W(-2f, 2f), Color.White), (W(-1.6f, 2f), Color.White), (W(-1.55f, 2.45f), Bg)]),
        ["line"] = (() => Shape(DrawKind.Line, new Vector2(-3f, -3f), Vector2.Zero, Color.Yellow) with { End = new Vector2(3f, -3f), Thickness = 0.2f },
            [(W(0f, -3f), Color.Yellow), (W(-2.9f, -3f), Color.Yellow), (W(0f, -3.3f), Bg), (W(3.3f, -3f), Bg)]),
    };

    public static TheoryData<string> Cases => [.. cases.Keys];

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Item_is_drawn_where_it_belongs(string name)
    {
        var (item, probes) = cases[name];
        var frame = TestWindow.Capture(
            _ => new SceneObject("Item").AddComponent(new ItemRenderer { Item = item }),
            TestWindow.RegisterTwoTone);

        foreach (var (pixel, expected) in probes)
        {
            var actual = frame.At(pixel);
            Assert.True(TestWindow.IsNear(actual, expected), $"{name}: pixel {pixel} is {actual}, expected {expected}.");
        }
    }

    private static Vector2 W(float x, float y) => TestWindow.ToPixels(new Vector2(x, y));

    private static DrawItem TwoTone(Vector2 centre) =>
        DrawItem.ForSprite(Sprites.Get("two_tone"), centre, new Vector2(2f, 1f), 0f, Color.White);

    private static DrawItem Shape(DrawKind kind, Vector2 position, Vector2 size, Color color) => new()
    {
        Kind = kind,
        Position = position,
        Size = size,
        Color = color,
        Fill = 1f,
    };
}
