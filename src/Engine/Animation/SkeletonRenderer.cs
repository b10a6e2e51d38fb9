using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Draws the <see cref="Skeleton"/> on its object: one sprite item per slot that shows something, placed by its
/// attachment on its bone, in slot order (all at the renderer's sorting layer and order, so slot order decides).
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private Skeleton? skeleton;

    /// <summary>Multiplies every slot's colour (a whole figure that fades or flashes).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Which of the skeleton's animations are idle loops, drawn as ambient motion (see <see cref="DrawItem.Ambient"/>).</summary>
    public Predicate<string>? IsAmbientAnimation { get; set; }

    protected internal override void Collect(DrawList list)
    {
        if (Color.A <= 0f)
            return;
        if (skeleton is null || skeleton.IsDestroyed)
            skeleton = GetComponent<Skeleton>();
        if (skeleton is null)
            return;
        skeleton.UpdateWorldTransform();
        var world = ToMatrix3x2(Transform.LocalToWorld);
        bool ambient = skeleton.AnimationName is { } playing && IsAmbientAnimation?.Invoke(playing) == true;
        var slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Sprite is not { } sprite)
                continue;
            var attachment = slot.Attachment;
            var color = Color * slot.Color * (attachment?.Color ?? Color.White);
            if (color.A <= 0f)
                continue;
            var place = attachment is null
                ? Matrix3x2.Identity
                : Matrix3x2.CreateScale(attachment.ScaleX, attachment.ScaleY) *
                  Matrix3x2.CreateRotation(attachment.Rotation * MathF.PI / 180f) *
                  Matrix3x2.CreateTranslation(attachment.X, attachment.Y);
            var m = place * slot.Bone.SkeletonMatrix * world;
            var item = Place(sprite, attachment?.Size ?? sprite.Size, m, color);
            item.Ambient = ambient;
            list.Add(item);
        }
    }

    private DrawItem Place(Sprite sprite, Vector2 size, Matrix3x2 m, Color color)
    {
        // The pivot sits on the attachment's origin; the item carries the sprite's centre.
        var center = Vector2.Transform((new Vector2(0.5f, 0.5f) - sprite.Pivot) * size, m);
        float scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // A mirrored placement is drawn as a horizontal flip of the unmirrored turn.
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        float angle = mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11);
        var item = DrawItem.ForSprite(sprite, center, size * new Vector2(scaleX, scaleY), angle * 180f / MathF.PI, color);
        item.FlipX = mirrored;
        item.Layer = SortingLayerIndex;
        item.Order = SortingOrder;
        return item;
    }

    private static Matrix3x2 ToMatrix3x2(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
