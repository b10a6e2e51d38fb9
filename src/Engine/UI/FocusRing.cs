namespace BubblePup.Engine.UI;

/// <summary>The ring around the control the keys have focused, drawn over every canvas while the keys are in charge.</summary>
public sealed class FocusRing : Renderer
{
    public const float Gap = 6f;
    public const float Thickness = 5f;

    public static readonly Color Ring = new(1f, 0.84f, 0.2f);
    public static readonly Color Edge = new(0.15f, 0.1f, 0.3f);

    /// <summary>Where the ring is drawn this frame, in screen pixels; null while it is hidden.</summary>
    public RectF? Shown { get; private set; }

    protected internal override void Collect(DrawList list)
    {
        Shown = null;
        if (GetComponent<FocusNavigator>() is not { RingShown: true, Focused: { } focused } || !FocusNavigator.Reachable(focused))
            return;
        float scale = MathF.Max(1f, MathF.Min(Screen.Width / 540f, Screen.Height / 960f));
        float gap = Gap * scale, thick = Thickness * scale;
        var r = focused.RectTransform.ScreenRect;
        var ring = new RectF(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        Shown = ring;
        Frame(list, ring, thick + 2f * scale, Edge, 0);
        Frame(list, ring, thick, Ring, 4);
    }

    private static void Frame(DrawList list, RectF r, float t, Color color, int order)
    {
        Bar(list, new RectF(r.X - t / 2, r.Y - t / 2, r.Width + t, t), color, order);
        Bar(list, new RectF(r.X - t / 2, r.Y + r.Height - t / 2, r.Width + t, t), color, order + 1);
        Bar(list, new RectF(r.X - t / 2, r.Y - t / 2, t, r.Height + t), color, order + 2);
        Bar(list, new RectF(r.X + r.Width - t / 2, r.Y - t / 2, t, r.Height + t), color, order + 3);
    }

    private static void Bar(DrawList list, RectF rect, Color color, int order) =>
        list.Add(DrawItem.ForScreenRect(rect, color, int.MaxValue - 1, order));
}
