using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// The root of a screen-space user interface. Layout happens in reference units on a 1080 × 1920 portrait page that
/// is scaled by min(width / 1080, height / 1920): the whole reference page always fits the window, so a HUD stays
/// readable however the window is resized, and the spare room on the longer side goes to the anchors (a wide window
/// gives a canvas wider than 1080 units, a tall one a canvas taller than 1920). Canvas space has its origin at the
/// bottom-left with y up; screen rectangles are reported in pixels from the top-left with y down.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float DefaultReferenceWidth = 1080f;
    public const float DefaultReferenceHeight = 1920f;

    private float referenceWidth = DefaultReferenceWidth;
    private float referenceHeight = DefaultReferenceHeight;

    /// <summary>Canvases draw in ascending sort order, later ones on top; equal orders draw in creation order.</summary>
    public int SortOrder { get; set; }

    public float ReferenceWidth
    {
        get => referenceWidth;
        set => referenceWidth = Positive(value, DefaultReferenceWidth, nameof(ReferenceWidth));
    }

    public float ReferenceHeight
    {
        get => referenceHeight;
        set => referenceHeight = Positive(value, DefaultReferenceHeight, nameof(ReferenceHeight));
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => MathF.Min(Screen.Width / referenceWidth, Screen.Height / referenceHeight);

    /// <summary>The canvas's size in reference units: the screen divided by the scale factor.</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Canvas point (reference units, origin bottom-left, y up) to screen pixels (origin top-left, y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(canvas.X * s, Screen.Height - canvas.Y * s);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Screen.Height - screen.Y) / s);
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        EventSystem.Ensure();
    }

    protected internal override void OnEnable() => UiTree.Add(this);

    protected internal override void OnDisable() => UiTree.Remove(this);

    private static float Positive(float value, float fallback, string what)
    {
        if (value > 0f && float.IsFinite(value))
            return value;
        Log.Warning($"Canvas {what} must be a positive number, not {value}; using {fallback}.");
        return fallback;
    }
}
