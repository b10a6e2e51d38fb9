using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Scenes;

/// <summary>
/// A plain coloured rectangle or circle in the world, drawn where a picture is not available. As the stand-in of a
/// sprite renderer it draws only while that renderer is on and has no picture.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public DrawKind Kind { get; private set; } = DrawKind.Rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units at scale 1 (a circle uses the width as its diameter).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public SpriteRenderer? StandInFor { get; set; }

    public ShapeRenderer Rect(Color color, Vector2 size)
    {
        Kind = DrawKind.Rect;
        Color = color;
        Size = size;
        return this;
    }

    public ShapeRenderer Circle(Color color, float radius)
    {
        Kind = DrawKind.Circle;
        Color = color;
        Size = new Vector2(radius * 2f, radius * 2f);
        return this;
    }

    protected override void Collect(DrawList list)
    {
        if (!Enabled || Color.A <= 0f)
            return;
        if (StandInFor is { } picture && (!picture.Enabled || picture.Sprite is not null || picture.IsDestroyed))
            return;
        var scale = Transform.LossyScale;
        var p = Transform.Position;
        list.Add(new DrawItem
        {
            Kind = Kind,
            Position = new Vector2(p.X, p.Y),
            Size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            Rotation = Transform.Angle,
            Color = Color,
            Fill = 1f,
            Layer = StandInFor?.SortingLayerIndex ?? SortingLayerIndex,
            Order = StandInFor?.SortingOrder ?? SortingOrder,
        });
    }
}
