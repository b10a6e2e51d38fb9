namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// The pixels a frame must redraw, as a few rectangles rather than their one bounding box: the hero breathing at
/// the bottom and a dot moving at the top need not redraw the field between them. Rectangles that touch are merged,
/// and past <see cref="MaxRects"/> they become one. Redrawing a pixel twice is harmless (each rectangle is redrawn
/// whole from its base), so merging is only about cost. A region is filled again every frame rather than made anew.
/// </summary>
internal sealed class DamageRegion
{
    private const int MaxRects = 6;
    private readonly List<PixelRect> rects = new(MaxRects + 1);

    public IReadOnlyList<PixelRect> Rects => rects;

    public bool IsEmpty => rects.Count == 0;

    public long Area
    {
        get
        {
            long sum = 0;
            foreach (var rect in rects)
                sum += rect.Area;
            return sum;
        }
    }

    /// <summary>True when the region is the one rectangle given.</summary>
    public bool IsOnly(PixelRect rect) => rects.Count == 1 && rects[0] == rect;

    public void Clear() => rects.Clear();

    /// <summary>Makes the region the one rectangle given.</summary>
    public void Set(PixelRect rect)
    {
        rects.Clear();
        Add(rect);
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
            var all = PixelRect.Empty;
            foreach (var r in rects)
                all = all.Union(r);
            rects.Clear();
            rects.Add(all);
        }
    }

    /// <summary>Cuts the region to the window.</summary>
    public void ClipTo(PixelRect window)
    {
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var cut = rects[i].Intersect(window);
            if (cut.IsEmpty)
                rects.RemoveAt(i);
            else
                rects[i] = cut;
        }
    }
}
