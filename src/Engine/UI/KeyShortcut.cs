namespace BubblePup.Engine.UI;

/// <summary>
/// Presses the control on its object when one of its keys goes down, as a click would. A greyed or hidden control
/// ignores its keys, and so does a control that an open panel covers (the pointer could not reach it either).
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key[] Keys { get; set; } = [];

    protected internal override void Update()
    {
        if (GetComponent<Selectable>() is not { IsInteractable: true } control || !FocusNavigator.Reachable(control))
            return;
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                control.Press();
                return;
            }
        }
    }
}
