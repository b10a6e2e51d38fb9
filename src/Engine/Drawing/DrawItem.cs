using System.Numerics;

namespace BubblePup.Engine;

public enum DrawKind { Sprite, Rect, Text, Line, Circle }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw, already placed: world units for world items, pixels (origin top-left, y down) for
/// screen items. The renderer draws items in list order after sorting.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public bool ScreenSpace;
    public Sprite? Sprite;
    public string? Text;
    /// <summary>Centre of a sprite or rect after the pivot is applied, a line's start, a text's anchor point.</summary>
    public Vector2 Position;
    /// <summary>
    /// Drawn size (world units or pixels); for text, the box it is aligned in, centred on Position (the middle of
    /// the line): X is the box's width (left-aligned text starts at its left edge), Y is the font size.
    /// </summary>
    public Vector2 Size;
    /// <summary>Counter-clockwise turn in degrees for world items (clockwise on screen items, whose y points down).</summary>
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    public Vector2 End;
    public float Thickness;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>How much of a sprite shows, from its left edge: 1 is all of it.</summary>
    public float Fill;
    /// <summary>Screen items only: nothing outside this pixel rectangle is drawn (a scroll view's viewport).</summary>
    public RectF? Clip;
    /// <summary>
    /// Part of a calm looping motion (an idle pose) that a window may show at a lower frame rate while nothing else on
    /// the screen changes.
    /// </summary>
    public bool Ambient;
    public int Layer;
    public int Order;
    internal long Sequence;

    /// <summary>A filled rectangle in screen pixels.</summary>
    public static DrawItem ForScreenRect(RectF rect, Color color, int layer, int order) => new()
    {
        Kind = DrawKind.Rect,
        ScreenSpace = true,
        Position = rect.Center,
        Size = new Vector2(rect.Width, rect.Height),
        Color = color,
        Fill = 1f,
        Layer = layer,
        Order = order,
    };

    public static DrawItem ForSprite(Sprite sprite, Vector2 center, Vector2 size, float rotation, Color color) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = sprite,
        Position = center,
        Size = size,
        Rotation = rotation,
        Color = color,
        Fill = 1f,
    };
}
