/*
 * Ties a list of components to a node in the transform tree and to the game loop current at its
 * creation. Activity has two levels: the object's own flag and the cached ActiveInHierarchy, which
 * RefreshActive recomputes after SetActive or a parent change and passes down to components and
 * children. Destruction is split: the static Destroy methods only queue, MarkDestroyedTree flags a
 * whole subtree, and DestroyNow runs the removal hooks and detaches. Hooks can change the
 * component and child lists, so loops that call them walk copies.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>An object in a scene: a name, a tag, a physics layer, a transform and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        // Kept for the object's lifetime, so later registration and destruction go to this loop,
        // while the static searches ask for the current one.
        Loop = GameLoop.Require();
        Name = name;
        Transform = new Transform(this);
        Id = Loop.NextObjectId();
        Scene = Loop.Scenes.ObjectHome;
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorld: false);
            Scene = parent.SceneObject.Scene;
        }
        // Assigned without RefreshActive because a new object has no components or children to
        // notify, and its own flag starts true, so only the parent counts.
        ActiveInHierarchy = parent is null || parent.SceneObject.ActiveInHierarchy;
        Loop.Register(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            layer = value;
            // Raised on every accepted assignment, even when the value is unchanged.
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    /// <summary>Creation order; ties in queries are broken by it so every run is the same.</summary>
    public long Id { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// False while any ancestor is inactive, even if ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal GameLoop Loop { get; }

    internal event Action<SceneObject>? LayerChanged;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        // Under an inactive parent this only records the wish: RefreshActive finds no change, and
        // the object turns active together with its parent.
        activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        // Attached and listed before the callback, since Component.SceneObject throws while
        // unattached and Awake may look this component up. On an active object Awake has therefore
        // run by the time this returns; on an inactive one it waits for activation.
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
            component.OnAttachedActive();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            // The first match in the order of adding wins, and T may be a base class or interface.
            // Destroyed components can still be listed for a while, so they are skipped.
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null when the method
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        return found;
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, and finishes one child's
    /// subtree before trying the next.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores activity, so inactive ancestors are searched
        // too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => $"{Name} #{Id}";

    /// <summary>The first active object with this name, in creation order.</summary>
    public static SceneObject? Find(string name) => GameLoop.Require().FindObject(o => o.Name == name);

    public static SceneObject? FindWithTag(string tag) => GameLoop.Require().FindObject(o => o.Tag == tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => GameLoop.Require().FindObjects(o => o.Tag == tag);

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in GameLoop.Require().ActiveObjects())
        {
            var found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Includes several matches from one object; components of the same object keep the order they
    /// were added in.
    /// </summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var o in GameLoop.Require().ActiveObjects())
        {
            foreach (var component in o.components)
            {
                if (component is T match && !component.IsDestroyed)
                    found.Add(match);
            }
        }
        return found;
    }

    /// <summary>Marks the object and its children destroyed now; they leave the scene at the end of the current pass.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        // Null and already destroyed targets are accepted silently, so repeated calls do no harm.
        if (target is null || target.IsDestroyed)
            return;
        if (delay > 0f)
            target.Loop.DestroyLater(target, delay);
        else
            target.Loop.QueueDestroy(target);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
            return;
        component.SceneObject.Loop.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        // A child shares its parent's scene, so the climb to the root moves the whole tree,
        // siblings included, even when called on a leaf.
        var root = target;
        while (root.Transform.Parent is not null)
            root = root.Transform.Parent.SceneObject;
        root.SetScene(root.Loop.Scenes.Persistent);
    }

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var created = template.Build();
        if (parent is not null)
            created.Transform.SetParent(parent, keepWorld: false);
        // Set after parenting so the pose is not reinterpreted relative to the new parent; the
        // overload without a pose keeps the template's own values under that parent.
        created.Transform.Position = position;
        created.Transform.Rotation = rotation;
        return created;
    }

    public static SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var created = template.Build();
        if (parent is not null)
            created.Transform.SetParent(parent, keepWorld: false);
        return created;
    }

    internal void OnParentChanged()
    {
        // Becoming a root keeps the present scene.
        if (Transform.Parent is not null)
            SetScene(Transform.Parent.SceneObject.Scene);
        // A destroyed object normally goes when its parent's DestroyNow reaches it. Once it has no
        // parent, or one that is not destroyed, that no longer happens, so it is queued on its
        // own.
        if (IsDestroyed && Transform.Parent is not { SceneObject.IsDestroyed: true })
            Loop.QueueDetachedDestroy(this);
        RefreshActive();
    }

    internal void RemoveComponent(Component component)
    {
        // The hooks run while the component is still listed and attached, so they can reach its
        // object and siblings.
        component.OnRemoved();
        component.IsDestroyed = true;
        components.Remove(component);
    }

    /// <summary>
    /// Works from the leaves up, so children run their removal hooks before their parent's
    /// components do. Detaching comes last, which lets hooks still walk up to the parent.
    /// </summary>
    internal void DestroyNow()
    {
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
        foreach (var component in components.ToArray())
        {
            component.OnRemoved();
            component.IsDestroyed = true;
        }
        components.Clear();
        IsDestroyed = true;
        Transform.DetachFromParent();
    }

    /// <summary>
    /// Runs no hooks and removes nothing; it only makes IsDestroyed true across the subtree ahead
    /// of the actual teardown.
    /// </summary>
    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyedTree();
    }

    private void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetScene(scene);
    }

    private void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
        // An unchanged state ends the descent, as nothing below can change either. Switching off a
        // root notifies an active child, but stops at a grandchild that was already off by its own
        // flag.
        if (now == ActiveInHierarchy)
            return;
        // Stored before notifying, because components and children read it to work out their own
        // state.
        ActiveInHierarchy = now;
        foreach (var component in components.ToArray())
        {
            // A hook of an earlier component may have removed this one since the copy was made.
            if (!component.IsDestroyed)
                component.OnOwnerActiveChanged(now);
        }
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.RefreshActive();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }
}
