using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>What a graphic needs to turn a piece of its rect into a screen-space draw item.</summary>
internal readonly struct UiDraw(UiLayout layout, int layer, int order, RectF? clip, Color color)
{
    public UiLayout Layout { get; } = layout;

    public Color Color { get; } = color;

    /// <summary>An item covering a box of the rect, given by its centre and size in the rect's local units.</summary>
    public DrawItem Item(DrawKind kind, Vector2 localCenter, Vector2 localSize)
    {
        var center = Layout.ToCanvas(localCenter);
        float angle = Layout.Angle;
        if (angle != 0f)
        {
            // Turned about the element's centre, so every piece of it (each line of a text) turns together.
            var about = Layout.ToCanvas(Layout.LocalCenter);
            float radians = angle * MathF.PI / 180f;
            var d = center - about;
            center = about + new Vector2(
                d.X * MathF.Cos(radians) - d.Y * MathF.Sin(radians),
                d.X * MathF.Sin(radians) + d.Y * MathF.Cos(radians));
        }
        return new DrawItem
        {
            Kind = kind,
            ScreenSpace = true,
            Position = Layout.Canvas.CanvasToScreen(center),
            Size = Vector2.Abs(Layout.Scale * localSize) * Layout.Canvas.ScaleFactor,
            // Canvas angles turn counter-clockwise with y up; screen items turn clockwise with y down.
            Rotation = -angle,
            Color = Color,
            FlipX = Layout.Scale.X < 0f,
            FlipY = Layout.Scale.Y < 0f,
            Fill = 1f,
            Clip = clip,
            Layer = layer,
            Order = order,
        };
    }

    /// <summary>Screen pixels per local unit vertically, for font sizes and outline widths.</summary>
    public float PixelsPerUnitY => MathF.Abs(Layout.Scale.Y) * Layout.Canvas.ScaleFactor;
}
