namespace BubblePup.Engine.UI;

/// <summary>
/// Something a canvas draws in its rect. It draws in the canvas's order (see <see cref="UiTree"/>): the canvas's
/// sort order becomes the item's layer and the place in the walk its order, so the frame's sort keeps both.
/// </summary>
public abstract class Graphic : Renderer
{
    private RectTransform? rect;
    private GameLoop? stampedLoop;
    private int stampedFrame = -1;
    private int drawOrder;
    private Canvas? drawCanvas;
    private RectF? drawClip;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches the pointer: it then blocks what lies under it and counts as "over the UI".</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect is { IsDestroyed: false } ? rect : rect = RectTransform.Of(SceneObject);

    /// <summary>The control whose state (pressed, hovered, disabled) tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    internal void Stamp(GameLoop loop, int frame, int order, Canvas canvas, RectF? clip)
    {
        stampedLoop = loop;
        stampedFrame = frame;
        drawOrder = order;
        drawCanvas = canvas;
        drawClip = clip;
    }

    protected internal sealed override void Collect(DrawList list)
    {
        UiTree.StampDrawOrder();
        if (stampedLoop != GameLoop.Current || stampedFrame != Time.FrameCount || drawCanvas is null)
            return;
        if (!RectTransform.TryGetLayout(out var layout))
            return;
        // Rows of a long list that lie wholly outside their viewport are not sent at all.
        if (drawClip is { } clip && !Overlaps(clip, layout.ScreenRect))
            return;
        var color = TintSource is { IsDestroyed: false } source ? Color * source.CurrentTint : Color;
        if (color.A <= 0f)
            return;
        Emit(list, new UiDraw(layout, drawCanvas.SortOrder, drawOrder, drawClip, color));
    }

    private protected abstract void Emit(DrawList list, in UiDraw draw);

    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
