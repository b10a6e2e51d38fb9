using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Where a new element goes in its parent, for the <see cref="Ui"/> builders: anchors, pivot, anchored position and
/// size delta in reference units (y up), as a <see cref="RectTransform"/> holds them.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
{
    /// <summary>Covers the whole parent.</summary>
    public static Place Fill => Inset(0f);

    /// <summary>Covers the parent less a margin on every side.</summary>
    public static Place Inset(float margin) => new(Vector2.Zero, Vector2.One, Anchor.Center, Vector2.Zero, new Vector2(-2f * margin));

    /// <summary>A fixed size pinned to a point of the parent (also its pivot), moved from it by an offset.</summary>
    public static Place At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A band across the parent's top, of this height, moved down by an offset.</summary>
    public static Place TopBand(float height, float down = 0f) =>
        new(Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new Vector2(0f, -down), new Vector2(0f, height));

    /// <summary>A band across the parent's bottom, of this height, moved up by an offset.</summary>
    public static Place BottomBand(float height, float up = 0f) =>
        new(Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom, new Vector2(0f, up), new Vector2(0f, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.SetAnchors(AnchorMin, AnchorMax);
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = Position;
    }
}
