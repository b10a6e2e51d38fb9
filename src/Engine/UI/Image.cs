using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>A sprite, or a plain rectangle of its colour, stretched over its rect.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>How much shows, from the left edge: a meter at 0.25 shows its left quarter.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"Fill amount of '{Name}' is not a number; keeping {fillAmount}.");
                return;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Keeps the sprite's proportions, as large as fits and centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    private protected override void Emit(DrawList list, in UiDraw draw)
    {
        if (fillAmount <= 0f)
            return;
        var layout = draw.Layout;
        var size = layout.Size;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var center = layout.LocalCenter;
        if (PreserveAspect && Sprite is { PixelWidth: > 0, PixelHeight: > 0 } picture)
        {
            float aspect = (float)picture.PixelWidth / picture.PixelHeight;
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        if (Sprite is not null)
        {
            // The backend crops a sprite by its fill, so the item keeps the whole sprite's box.
            var item = draw.Item(DrawKind.Sprite, center, size);
            item.Sprite = Sprite;
            item.Fill = fillAmount;
            list.Add(item);
            return;
        }
        float width = size.X * fillAmount;
        var left = center.X - size.X / 2f;
        list.Add(draw.Item(DrawKind.Rect, new Vector2(left + width / 2f, center.Y), new Vector2(width, size.Y)));
    }
}
