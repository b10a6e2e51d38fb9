using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown as a fill from the left and a handle, and set by pressing or
/// dragging along the slider's rect.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Its right anchor follows the value (its left stays where it is), so it fills from the left.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Its anchors follow the value across the slider.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set => SetRange(value, maxValue);
    }

    public float MaxValue
    {
        get => maxValue;
        set => SetRange(minValue, value);
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Kept within the range; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get
        {
            float low = MathF.Min(minValue, maxValue);
            float high = MathF.Max(minValue, maxValue);
            return high > low ? (value - low) / (high - low) : 0f;
        }
        set
        {
            float low = MathF.Min(minValue, maxValue);
            float high = MathF.Max(minValue, maxValue);
            Value = low + Math.Clamp(value, 0f, 1f) * (high - low);
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override bool TakesDrag => true;

    internal override void PointerDown(Vector2 screen) => PointerDrag(screen);

    internal override void PointerDrag(Vector2 screen)
    {
        var rect = RectTransform;
        float width = rect.Size.X;
        if (width <= 0f)
            return;
        float left = -rect.Pivot.X * width;
        NormalizedValue = (rect.ScreenToLocal(screen).X - left) / width;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max))
        {
            Log.Warning($"Slider '{Name}' range must be finite, not {min}..{max}; keeping {minValue}..{maxValue}.");
            return;
        }
        minValue = min;
        maxValue = max;
        Set(value, notify: true);
    }

    private void Set(float requested, bool notify)
    {
        if (float.IsNaN(requested))
        {
            Log.Warning($"Slider '{Name}' value is not a number; keeping {value}.");
            return;
        }
        float next = Math.Clamp(requested, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
            next = MathF.Round(next);
        bool changed = next != value;
        value = next;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fillRect is { IsDestroyed: false } fill)
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        if (handleRect is { IsDestroyed: false } handle)
            handle.SetAnchors(new Vector2(t, handle.AnchorMin.Y), new Vector2(t, handle.AnchorMax.Y));
    }
}
