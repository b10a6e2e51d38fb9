namespace BubblePup.Engine.UI;

/// <summary>Runs its actions when pressed and released on it.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
