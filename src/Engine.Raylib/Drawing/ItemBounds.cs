using System.Numerics;
using BubblePup.Engine.Raylib.Text;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// The window pixels an item can touch, never fewer: a turned quad counts as the box of its turned corners, text as its
/// measured block with room for glyphs that reach past their advance, every item a pixel wider for filtering.
/// </summary>
internal sealed class ItemBounds(InterFont font)
{
    private const int Margin = 2;
    /// <summary>Glyphs reach past the line box and their advance by less than this part of the font size.</summary>
    private const float GlyphReach = 0.35f;

    /// <summary>The pixels of a screen item, or of a world item seen through <paramref name="world"/> (none without a camera).</summary>
    public PixelRect Of(in DrawItem item, WorldView? world)
    {
        if (item.ScreenSpace)
            return Of(item, WorldView.Pixels);
        return world is { } view ? Of(item, view) : PixelRect.Empty;
    }

    public PixelRect Of(in DrawItem item, WorldView view)
    {
        var rect = Unclipped(item, view);
        if (item.ScreenSpace && item.Clip is { } clip)
            rect = rect.Intersect(PixelRect.OfClip(clip));
        return rect;
    }

    private PixelRect Unclipped(in DrawItem item, WorldView view)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite when item.Sprite is not null:
            case DrawKind.Rect:
                return Box(view.ToScreen(item.Position), item.Size * view.Scale, item.Rotation);
            case DrawKind.Circle:
                float d = item.Size.X * view.Scale;
                return Box(view.ToScreen(item.Position), new Vector2(d, d), 0f);
            case DrawKind.Line:
                var a = view.ToScreen(item.Position);
                var b = view.ToScreen(item.End);
                float t = MathF.Abs(item.Thickness * view.Scale);
                return PixelRect.Around(MathF.Min(a.X, b.X) - t, MathF.Min(a.Y, b.Y) - t, MathF.Max(a.X, b.X) + t, MathF.Max(a.Y, b.Y) + t).Grow(Margin);
            case DrawKind.Text when item.Text is { Length: > 0 } text:
                return Text(item, text, view);
            default:
                return PixelRect.Empty;
        }
    }

    /// <summary>A quad turned about its centre: the box of its turned corners (the margin covers rounding).</summary>
    private static PixelRect Box(Vector2 centre, Vector2 size, float rotation)
    {
        float halfW = MathF.Abs(size.X) / 2f, halfH = MathF.Abs(size.Y) / 2f;
        if (rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
            (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
            (halfW, halfH) = (halfW * cos + halfH * sin, halfW * sin + halfH * cos);
        }
        return PixelRect.Around(centre.X - halfW, centre.Y - halfH, centre.X + halfW, centre.Y + halfH).Grow(Margin);
    }

    private PixelRect Text(in DrawItem item, string text, WorldView view)
    {
        float size = item.Size.Y * view.Scale;
        if (size < 1f)
            return PixelRect.Empty;
        var block = font.MeasureBlock(text, size);
        float halfBox = item.Size.X * view.Scale / 2f;
        var anchor = view.ToScreen(item.Position);
        float left = item.Align switch
        {
            TextAlign.Left => anchor.X - halfBox,
            TextAlign.Right => anchor.X + halfBox - block.X,
            _ => anchor.X - block.X / 2f,
        };
        float reach = size * GlyphReach + MathF.Abs(item.OutlineWidth * view.Scale);
        float x0 = left - reach, x1 = left + block.X + reach;
        float y0 = anchor.Y - block.Y / 2f - reach, y1 = anchor.Y + block.Y / 2f + reach;
        if (item.Rotation != 0f)
        {
            // Text turns about its anchor: the circle through the block's farthest corner holds every turn.
            float dx = MathF.Max(MathF.Abs(x0 - anchor.X), MathF.Abs(x1 - anchor.X));
            float dy = MathF.Max(MathF.Abs(y0 - anchor.Y), MathF.Abs(y1 - anchor.Y));
            float r = MathF.Sqrt(dx * dx + dy * dy);
            (x0, y0, x1, y1) = (anchor.X - r, anchor.Y - r, anchor.X + r, anchor.Y + r);
        }
        return PixelRect.Around(x0, y0, x1, y1).Grow(Margin);
    }
}
