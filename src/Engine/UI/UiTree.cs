namespace BubblePup.Engine.UI;

/// <summary>
/// Walks the live canvases in drawing order: canvases by sort order (then creation), and inside each one parents
/// before children and siblings in order. A canvas below another canvas is walked as its own root. Drawing and
/// clicking both follow this walk, so what is drawn on top is what gets the click.
/// </summary>
internal static class UiTree
{
    private static readonly List<Canvas> canvases = [];
    private static readonly List<Canvas> sorted = [];
    private static readonly List<Entry> entries = [];
    private static GameLoop? stampedLoop;
    private static int stampedFrame = -1;

    internal readonly record struct Entry(Graphic Graphic, Canvas Canvas, RectF? Clip);

    public static void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    public static void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Gives every graphic its place in this frame's drawing order, once per frame.</summary>
    public static void StampDrawOrder()
    {
        var loop = GameLoop.Current;
        if (loop is null || (stampedLoop == loop && stampedFrame == Time.FrameCount))
            return;
        stampedLoop = loop;
        stampedFrame = Time.FrameCount;
        var walk = Walk();
        for (int i = 0; i < walk.Count; i++)
        {
            var (graphic, canvas, clip) = walk[i];
            graphic.Stamp(loop, stampedFrame, i, canvas, clip);
        }
    }

    /// <summary>The topmost enabled raycast target under a screen point, or none.</summary>
    public static Graphic? Raycast(System.Numerics.Vector2 screen)
    {
        var walk = Walk();
        for (int i = walk.Count - 1; i >= 0; i--)
        {
            var (graphic, _, clip) = walk[i];
            if (!graphic.Enabled || !graphic.RaycastTarget)
                continue;
            if (clip is { } c && !c.Contains(screen))
                continue;
            if (graphic.RectTransform.TryGetLayout(out var layout) && layout.ScreenRect.Contains(screen))
                return graphic;
        }
        return null;
    }

    /// <summary>Every live graphic in drawing order, walked now (a copy: raycasts reuse the walk's list).</summary>
    public static Entry[] Entries() => [.. Walk()];

    private static List<Entry> Walk()
    {
        entries.Clear();
        var loop = GameLoop.Current;
        sorted.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsDestroyed && canvas.IsActiveAndEnabled && canvas.SceneObject.Loop == loop)
                sorted.Add(canvas);
        }
        sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.SceneObject.Id.CompareTo(b.SceneObject.Id));
        foreach (var canvas in sorted)
            Visit(canvas.SceneObject, canvas, null);
        return entries;
    }

    private static void Visit(SceneObject target, Canvas canvas, RectF? clip)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        RectF? childClip = clip;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic when !graphic.IsDestroyed:
                    entries.Add(new Entry(graphic, canvas, clip));
                    break;
                case RectMask { Enabled: true, IsDestroyed: false } mask:
                    childClip = Intersect(childClip, RectTransform.Of(mask.SceneObject).ScreenRect);
                    break;
            }
        }
        var children = target.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.GetComponent<Canvas>() is null)
                Visit(child, canvas, childClip);
        }
    }

    private static RectF Intersect(RectF? a, RectF b)
    {
        if (a is not { } r)
            return b;
        float x = MathF.Max(r.X, b.X);
        float y = MathF.Max(r.Y, b.Y);
        float right = MathF.Min(r.X + r.Width, b.X + b.Width);
        float bottom = MathF.Min(r.Y + r.Height, b.Y + b.Height);
        return new RectF(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
