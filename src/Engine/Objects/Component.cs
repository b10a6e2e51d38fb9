namespace BubblePup.Engine;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Called when the owner becomes active in the hierarchy for the first time (or at once if it already is).</summary>
    internal virtual void OnAttachedActive() { }

    internal virtual void OnOwnerActiveChanged(bool active) { }

    internal virtual void OnRemoved() { }
}
