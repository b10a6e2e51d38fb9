/*
 * Keeps a drawable component registered with its object's loop from its first activation until its
 * removal. Deactivation leaves it registered, and the flag stops a later activation from
 * registering it twice.
 */
namespace BubblePup.Engine;

/// <summary>A component that adds items to the frame's draw list when its object is active and it is enabled.</summary>
public abstract class Renderer : Component
{
    private string sortingLayer = "Default";

    public bool Enabled { get; set; } = true;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            // The index is looked up only on assignment, so a later SortingLayers.Define does not
            // update it. An unknown name is kept as the name but gets index 0.
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; set; }

    public int SortingOrder { get; set; }

    protected internal abstract void Collect(DrawList list);

    internal override void OnAttachedActive()
    {
        if (!registered)
        {
            registered = true;
            SceneObject.Loop.Register(this);
        }
    }

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active)
            OnAttachedActive();
    }

    internal override void OnRemoved()
    {
        if (registered)
            SceneObject.Loop.Unregister(this);
        registered = false;
    }

    private bool registered;
}
