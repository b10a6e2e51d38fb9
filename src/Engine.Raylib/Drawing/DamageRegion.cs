namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// The pixels a frame must redraw, as a few rectangles rather than their one bounding box: the hero breathing at
/// the bottom and a dot moving at the top need not redraw the field between them. Rectangles that touch are merged,
/// and past <see cref="MaxRects"/> they become one. Redrawing a pixel twice is harmless (each rectangle is redrawn
/// whole from its base), so merging is only about cost.
/// </summary>
internal sealed class DamageRegion
{
    private const int MaxRects = 6;
    private readonly List<PixelRect> rects = [];

    public IReadOnlyList<PixelRect> Rects => rects;

    public bool IsEmpty => rects.Count == 0;

    public long Area => rects.Sum(r => r.Area);

    public static DamageRegion Of(PixelRect rect)
    {
        var region = new DamageRegion();
        region.Add(rect);
        return region;
    }

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty)
            return;
        // A rectangle that touches another grows it; the grown one may now touch others, so it goes round again.
        for (int i = 0; i < rects.Count; i++)
        {
            if (rects[i].Grow(1).Intersect(rect).IsEmpty)
                continue;
            var merged = rects[i].Union(rect);
            rects.RemoveAt(i);
            Add(merged);
            return;
        }
        rects.Add(rect);
        if (rects.Count > MaxRects)
        {
            var all = rects.Aggregate(PixelRect.Empty, (sum, r) => sum.Union(r));
            rects.Clear();
            rects.Add(all);
        }
    }

    /// <summary>The same region cut to the window.</summary>
    public DamageRegion Within(PixelRect window)
    {
        var cut = new DamageRegion();
        foreach (var rect in rects)
            cut.Add(rect.Intersect(window));
        return cut;
    }
}
