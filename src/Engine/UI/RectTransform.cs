using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, laid out inside its parent's rectangle in reference units with y up.
/// Anchors (0..1 of the parent) give the part of the parent it follows; the size delta is added to the anchored span;
/// the anchored position moves its pivot from the anchors' reference point. The anchored position is the object's
/// <see cref="Transform.LocalPosition"/> (x, y) and <see cref="Transform.LocalScale"/> scales the rect about its pivot,
/// so tweens of position and scale work on user-interface objects too. Rotation only turns what is drawn, about
/// the element's centre; layout and clicks ignore it. An object's world position has no meaning on screen: use
/// <see cref="ScreenRect"/>.
/// </summary>
public sealed class RectTransform : Component, IScreenArea
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = Checked(value, anchorMin, nameof(AnchorMin));
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = Checked(value, anchorMax, nameof(AnchorMax));
    }

    /// <summary>The point the rect turns, scales and is placed by: (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = Checked(value, pivot, nameof(Pivot));
    }

    /// <summary>Size added to the anchored span; with both anchors at one point it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = Checked(value, sizeDelta, nameof(SizeDelta));
    }

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(Checked(value, AnchoredPosition, nameof(AnchoredPosition)), Transform.LocalPosition.Z);
    }

    /// <summary>Lower-left corner relative to the lower-left of the anchors.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right of the anchors.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            AnchoredPosition += change * pivot;
        }
    }

    /// <summary>The rect's size in its own reference units (before its own and its parents' scale).</summary>
    public Vector2 Size => TryGetLayout(out var layout) ? layout.Size : sizeDelta;

    /// <summary>The canvas this rect is laid out on, if any.</summary>
    public Canvas? Canvas => TryGetLayout(out var layout) ? layout.Canvas : null;

    /// <summary>The rect on the screen in pixels, origin top-left; empty when it is on no canvas.</summary>
    public RectF ScreenRect => TryGetLayout(out var layout) ? layout.ScreenRect : default;

    /// <summary>A screen point in this rect's local space: reference units from its pivot, y up.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        TryGetLayout(out var layout) ? layout.ToLocal(layout.Canvas.ScreenToCanvas(screen)) : Vector2.Zero;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches the rect over its parent, inset by these margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject target) => target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();

    internal bool TryGetLayout(out UiLayout layout)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            layout = new UiLayout(canvas, Vector2.Zero, Vector2.One, canvas.Size, Vector2.Zero, 0f);
            return true;
        }
        var parentRect = ParentRect();
        if (parentRect is null || !parentRect.TryGetLayout(out var parent))
        {
            layout = default;
            return false;
        }
        var (min, max, delta, position) = SceneObject.GetComponent<SafeArea>() is { Enabled: true } safe
            ? (safe.AnchorMin, safe.AnchorMax, Vector2.Zero, Vector2.Zero)
            : (anchorMin, anchorMax, sizeDelta, AnchoredPosition);
        var size = parent.Size * (max - min) + delta;
        var anchorPoint = parent.LocalMin + parent.Size * (min + (max - min) * pivot);
        var scale = Transform.LocalScale;
        layout = new UiLayout(
            parent.Canvas,
            parent.ToCanvas(anchorPoint + position),
            parent.Scale * new Vector2(scale.X, scale.Y),
            size,
            pivot,
            parent.Angle + Transform.LocalAngle);
        return true;
    }

    /// <summary>The nearest rect transform above; objects without one in between are passed through.</summary>
    internal RectTransform? ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<RectTransform>();
            if (found is not null)
                return found;
        }
        return null;
    }

    private Vector2 Checked(Vector2 value, Vector2 current, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            return value;
        Log.Warning($"{what} of '{Name}' must be finite, not {value}; keeping {current}.");
        return current;
    }
}
