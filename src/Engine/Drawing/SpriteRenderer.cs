using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Draws a sprite at its object's world position, rotation and scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Draw size in world units at scale 1; the sprite's own size when not set.</summary>
    public Vector2? Size { get; set; }

    protected internal override void Collect(DrawList list)
    {
        if (Sprite is null || Color.A <= 0f)
            return;
        var t = Transform;
        var scale = t.LossyScale;
        var size = (Size ?? Sprite.Size) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0f || size.Y <= 0f)
            return;
        float angle = t.Angle;
        var world = t.Position;
        // The pivot sits on the object's position; the item carries the sprite's centre.
        var offset = (new Vector2(0.5f, 0.5f) - Sprite.Pivot) * size;
        float radians = angle * MathF.PI / 180f;
        var rotated = new Vector2(
            offset.X * MathF.Cos(radians) - offset.Y * MathF.Sin(radians),
            offset.X * MathF.Sin(radians) + offset.Y * MathF.Cos(radians));
        var item = DrawItem.ForSprite(Sprite, new Vector2(world.X, world.Y) + rotated, size, angle, Color);
        item.FlipX = FlipX ^ scale.X < 0f;
        item.FlipY = FlipY ^ scale.Y < 0f;
        item.Layer = SortingLayerIndex;
        item.Order = SortingOrder;
        list.Add(item);
    }
}
