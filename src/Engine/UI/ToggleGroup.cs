namespace BubblePup.Engine.UI;

/// <summary>Toggles of which at most one is on: switching one on switches the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether clicking the toggle that is on may switch it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle => toggles.Find(t => t.IsOn && !t.IsDestroyed);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchedOn(Toggle chosen)
    {
        foreach (var toggle in toggles.ToArray())
        {
            if (toggle != chosen && !toggle.IsDestroyed)
                toggle.IsOn = false;
        }
    }
}
