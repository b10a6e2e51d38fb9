using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// A vertical list taller than its viewport. The content hangs from the viewport's top edge (top anchors, top pivot),
/// and its anchored y is the scroll offset: 0 shows the top, the content's height minus the viewport's shows the end.
/// Dragging and the mouse wheel scroll it and stop at both ends; the viewport clips the content.
/// </summary>
public sealed class ScrollView : Behaviour
{
    /// <summary>Reference units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Whether the pointer may scroll it; the offset can still be set from code.</summary>
    public bool Vertical { get; set; } = true;

    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>How far the content can move: its height beyond the viewport's, never below 0.</summary>
    public float MaxOffset
    {
        get
        {
            if (Viewport is null || Content is null)
                return 0f;
            return MathF.Max(0f, Content.Size.Y * Content.Transform.LocalScale.Y - Viewport.Size.Y);
        }
    }

    /// <summary>Reference units scrolled down from the top, kept between 0 and <see cref="MaxOffset"/>.</summary>
    public float ScrollOffset
    {
        get => Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Content is null)
                return;
            if (float.IsNaN(value))
            {
                Log.Warning($"Scroll offset of '{Name}' is not a number; keeping it.");
                return;
            }
            float next = Math.Clamp(value, 0f, MaxOffset);
            var position = Content.AnchoredPosition;
            if (next == position.Y)
                return;
            Content.AnchoredPosition = position with { Y = next };
            OnValueChanged.Invoke(next);
        }
    }

    /// <summary>1 at the top, 0 at the end (1 when nothing can scroll).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float max = MaxOffset;
            return max > 0f ? 1f - ScrollOffset / max : 1f;
        }
        set => ScrollOffset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    internal bool CanScroll => Vertical && IsActiveAndEnabled && Viewport is not null && Content is not null;

    /// <summary>Moves the content with the pointer: dragging up shows what is further down.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        if (!CanScroll || !Viewport!.TryGetLayout(out var layout))
            return;
        float pixelsPerUnit = MathF.Abs(layout.Scale.Y) * layout.Canvas.ScaleFactor;
        if (pixelsPerUnit > 0f)
            ScrollOffset -= screenDelta.Y / pixelsPerUnit;
    }

    /// <summary>A positive wheel scrolls up, towards the top of the list.</summary>
    internal void Wheel(float notches)
    {
        if (CanScroll)
            ScrollOffset -= notches * ScrollSensitivity;
    }
}
