using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// A control the pointer works: it takes presses on any raycast target on its object or below it. A control that is
/// not interactable still blocks the pointer (it stays "over the UI") but does nothing and is drawn disabled.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The keys' focus starts here when this control can be reached (the safe choice of a panel).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The graphic tinted by the control's state; usually its background image.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this)
                targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value is not null)
                value.TintSource = this;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public bool IsInteractable => Interactable && IsActiveAndEnabled && !IsDestroyed;

    /// <summary>The tint for the current state: disabled, pressed, hovered or normal.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsInteractable)
                return Colors.Disabled;
            var events = EventSystem.Current;
            if (events is not null && events.Hovered == this)
                return events.Pressed == this ? Colors.Pressed : Colors.Highlighted;
            return Colors.Normal;
        }
    }

    /// <summary>Whether a press on it keeps the pointer while held (a slider), rather than letting a scroll view drag.</summary>
    internal virtual bool TakesDrag => false;

    internal virtual void PointerDown(Vector2 screen) { }

    internal virtual void PointerDrag(Vector2 screen) { }

    internal virtual void Click() { }

    /// <summary>Works the control as a click on it would (from a key or the focus); a greyed control does nothing.</summary>
    public void Press()
    {
        if (!IsInteractable)
            return;
        EventSystem.Current?.Select(SceneObject);
        Click();
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDestroy()
    {
        TargetGraphic = null;
    }
}
