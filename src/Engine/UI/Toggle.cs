/*
 * Clicks, IsOn and the silent setter all end in Set, which stores the state, updates the check
 * mark, lets the group switch its other toggles off, and only then tells listeners. The group does
 * that through each toggle's IsOn, so their listeners hear false before this one's hear true.
 */
namespace BubblePup.Engine.UI;

/// <summary>An on/off switch; its check mark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting it raises <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Drawn only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
                group?.SwitchedOn(this);
        }
    }

    /// <summary>
    /// Silences this toggle only: others in the group that it switches off still raise their
    /// events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal override void Click()
    {
        // Stops only a click from leaving none on; setting IsOn to false still works, and the
        // group relies on that.
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        ShowCheckmark();
        // Only switching on calls the group, so the toggles it switches off do not call back into
        // it.
        if (value)
            group?.SwitchedOn(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (checkmark is not null)
            checkmark.Enabled = isOn;
    }
}
