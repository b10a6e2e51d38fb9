using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The shape of an object for physics: solid, or a trigger that only reports overlaps. A collider belongs to the
/// nearest <see cref="Rigidbody"/> on its object or above it; without one it is static and follows its transform
/// (moved, turned and scaled with its parents). A disabled collider, or one on an inactive object, is neither
/// simulated nor found by queries.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private Vector2 offset;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Binding?.Refresh();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's own frame (scaled and turned with it).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value)
                return;
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"{GetType().Name} on '{Name}': offset {value} is not a finite point; kept {offset}.");
                return;
            }
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider (or one not simulated).</summary>
    public Rigidbody? AttachedRigidbody => Binding?.Owner?.Rigidbody;

    /// <summary>Physics state; null until the collider's object is first active.</summary>
    internal ColliderBinding? Binding { get; private set; }

    internal bool Simulated =>
        enabled && !IsDestroyed && Binding is { Removed: false } && SceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The shape in world space for an object whose transform is <paramref name="localToWorld"/>.</summary>
    internal abstract ShapeGeometry WorldShape(in Matrix4x4 localToWorld);

    private protected void ShapeChanged() => Binding?.Rebuild();

    /// <summary>A size that is negative or not a number is reported and replaced, so the physics never sees it.</summary>
    private protected float CheckedSize(float value, float previous, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
            return value;
        Log.Warning($"{GetType().Name} on '{Name}': {what} {value} must be a finite number of at least 0; kept {previous}.");
        return previous;
    }

    internal override void OnAttachedActive() => Hook();

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active)
            Hook();
        else
            Binding?.Refresh();
    }

    internal override void OnRemoved() => Binding?.Remove();

    private void Hook()
    {
        Binding ??= SceneObject.Loop.PhysicsWorld.CreateBinding(this);
        Binding.Refresh();
    }
}
