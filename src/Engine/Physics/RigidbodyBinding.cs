using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BubblePup.Engine;

/// <summary>A rigidbody's body in the physics world and the colliders attached to it.</summary>
internal sealed class RigidbodyBinding
{
    private readonly PhysicsWorld world;
    private readonly Transform transform;
    private readonly List<ColliderBinding> attached = [];
    private int seenVersion;
    private Vector2 writtenPosition;
    private float writtenAngle;

    public RigidbodyBinding(PhysicsWorld world, Rigidbody rigidbody)
    {
        this.world = world;
        Rigidbody = rigidbody;
        transform = rigidbody.Transform;
    }

    public Rigidbody Rigidbody { get; }

    public Body? Body { get; private set; }

    public bool Removed { get; private set; }

    public bool Active => Body is { Enabled: true } && !Removed;

    /// <summary>The colliders on this body; a list rather than an interface so walking it allocates nothing.</summary>
    public List<ColliderBinding> Attached => attached;

    /// <summary>Index in the world's list of active bodies, -1 when inactive.</summary>
    public int ListIndex { get; set; } = -1;

    public Vector2 Velocity => Active ? Body!.LinearVelocity.ToNumerics() : Rigidbody.StoredVelocity;

    public void SetVelocity(Vector2 velocity)
    {
        if (Active)
            Body!.LinearVelocity = velocity.ToAether();
    }

    public void Refresh()
    {
        bool shouldRun = !Removed && !Rigidbody.IsDestroyed && Rigidbody.SceneObject is { ActiveInHierarchy: true, IsDestroyed: false };
        if (shouldRun == Active)
            return;
        if (shouldRun)
            Start();
        else
            Stop();
        world.RebindColliders(Rigidbody.SceneObject);
    }

    public void Remove()
    {
        if (Removed)
            return;
        bool wasActive = Active;
        Removed = true;
        if (wasActive)
            Stop();
        // The colliders leave the body before it goes, so they can take their fixtures off it.
        world.RebindColliders(Rigidbody.SceneObject);
        if (Body is not null)
        {
            world.DestroyBody(Body);
            Body = null;
        }
    }

    /// <summary>Body type, mass and rotation lock from the component, after any change to them or to the fixtures.</summary>
    public void ApplySettings()
    {
        if (Body is null)
            return;
        Body.BodyType = Rigidbody.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        Body.FixedRotation = Rigidbody.FreezeRotation;
        if (Rigidbody.IsKinematic)
            return;
        // The engine derives mass from the shapes' areas; the component's mass wins, and the turning inertia is
        // scaled with it so a heavier body is also harder to spin.
        float shapeMass = Body.Mass, shapeInertia = Body.Inertia;
        Body.Mass = Rigidbody.Mass;
        if (!Rigidbody.FreezeRotation && shapeMass > 0f && shapeInertia > 0f)
            Body.Inertia = shapeInertia * Rigidbody.Mass / shapeMass;
    }

    public void Attach(ColliderBinding collider)
    {
        attached.Add(collider);
        ApplySettings();
    }

    public void Detach(ColliderBinding collider)
    {
        attached.Remove(collider);
        ApplySettings();
    }

    /// <summary>The pose the body takes from its transform: world position and turn (cos, sin) about z.</summary>
    public (Vector2 Position, Vector2 Rotation) TransformPose()
    {
        var matrix = transform.LocalToWorld;
        float angle = transform.Angle * MathF.PI / 180f;
        return (new Vector2(matrix.M41, matrix.M42), new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
    }

    /// <summary>Carries the body to its transform when game code moved it since the last step; the velocity stays.</summary>
    public void Sync()
    {
        int version = transform.Version;
        if (version == seenVersion)
            return;
        seenVersion = version;
        Teleport();
    }

    public void ApplyForces(float dt, Vector2 gravity)
    {
        var force = Rigidbody.PendingForce;
        Rigidbody.PendingForce = Vector2.Zero;
        if (Rigidbody.IsKinematic)
            return;
        var velocity = Body!.LinearVelocity.ToNumerics();
        var change = force / Rigidbody.Mass * dt;
        // A sleeping body stays asleep under gravity alone, as it would in the engine's own integrator.
        if (Rigidbody.UseGravity && Body.Awake)
            change += gravity * Rigidbody.GravityScale * dt;
        if (change != Vector2.Zero)
            Body.LinearVelocity = (velocity + change).ToAether();
    }

    /// <summary>Sets the transform from the body after a step.</summary>
    public void WriteTransform()
    {
        var position = Body!.Position.ToNumerics();
        float angle = Body.Rotation;
        if (position == writtenPosition && angle == writtenAngle)
            return;
        if (position != writtenPosition)
            transform.Position = new Vector3(position, transform.Position.Z);
        if (angle != writtenAngle)
            transform.Angle = angle * 180f / MathF.PI;
        writtenPosition = position;
        writtenAngle = angle;
        seenVersion = transform.Version;
        foreach (var collider in attached)
            collider.MarkSeen();
    }

    private void Start()
    {
        Body ??= world.CreateBody(this);
        Teleport();
        Body.Enabled = true;
        Body.LinearVelocity = Rigidbody.StoredVelocity.ToAether();
        Body.Awake = true;
        ApplySettings();
        world.AddActive(this);
    }

    private void Stop()
    {
        Rigidbody.StoredVelocity = Body!.LinearVelocity.ToNumerics();
        world.RemoveActive(this);
        Body.Enabled = false;
    }

    private void Teleport()
    {
        var (position, rotation) = TransformPose();
        float angle = AetherConvert.AngleOf(rotation);
        var target = position.ToAether();
        Body!.SetTransformIgnoreContacts(ref target, angle);
        writtenPosition = position;
        writtenAngle = angle;
        seenVersion = transform.Version;
    }
}
