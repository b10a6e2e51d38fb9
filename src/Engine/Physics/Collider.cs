namespace BubblePup.Engine;

/// <summary>The shape of an object for physics: solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            EnabledChanged();
        }
    }

    public bool IsTrigger { get; set; }

    private protected virtual void EnabledChanged() { }
}
