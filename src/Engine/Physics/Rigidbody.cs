using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Makes an object move under physics: dynamic (gravity, forces, solid contacts) or kinematic (moves only by its
/// velocity and by game code). The colliders on its object and below it move with it as one body. After every
/// physics step the object's transform is set from the body; a transform moved by game code carries the body with it
/// (a teleport that keeps the velocity) before the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private Vector2 velocity;
    private float mass = 1f;
    private bool freezeRotation;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"Rigidbody on '{Name}': velocity {value} is not finite; ignored.");
                return;
            }
            velocity = value;
            Body?.SetVelocity(value);
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>How strongly gravity pulls this body; 0 floats, 1 falls normally.</summary>
    public float GravityScale { get; set; } = 1f;

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody on '{Name}': mass {value} must be above 0; kept {mass}.");
                return;
            }
            mass = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Keeps the body from turning in contacts.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value)
                return;
            freezeRotation = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// Asks for smooth drawing between physics steps. The transform is set from the body after every step whether
    /// this is on or not, so drawing always shows the pose of the latest step; the flag is kept for the authored data.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Physics state; null until the object is first active.</summary>
    internal RigidbodyBinding? Body { get; private set; }

    /// <summary>Forces added since the last step.</summary>
    internal Vector2 PendingForce { get; set; }

    /// <summary>The velocity kept while no body is simulated (before the first activation, or while inactive).</summary>
    internal Vector2 StoredVelocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Pushes with a force (mass × acceleration) spread over the next physics step; only dynamic bodies feel it.</summary>
    public void AddForce(Vector2 force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            Log.Warning($"Rigidbody on '{Name}': force {force} is not finite; ignored.");
            return;
        }
        if (!isKinematic)
            PendingForce += force;
    }

    /// <summary>Changes the velocity at once by impulse / mass; only dynamic bodies feel it.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (!float.IsFinite(impulse.X) || !float.IsFinite(impulse.Y))
        {
            Log.Warning($"Rigidbody on '{Name}': impulse {impulse} is not finite; ignored.");
            return;
        }
        if (!isKinematic)
            Velocity += impulse / mass;
    }

    internal override void OnAttachedActive() => Hook();

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active)
            Hook();
        else
            Body?.Refresh();
    }

    internal override void OnRemoved() => Body?.Remove();

    private void Hook()
    {
        Body ??= SceneObject.Loop.PhysicsWorld.CreateBinding(this);
        Body.Refresh();
    }
}
