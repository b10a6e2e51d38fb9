using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BubblePup.Engine;

/// <summary>
/// The 2D physics of one game loop, over Aether.Physics2D. Each fixed step: bodies and static colliders follow
/// transforms that game code moved → forces and gravity → the engine's step → transforms follow the bodies →
/// trigger overlaps → contact calls. World units are ball-sized (a cell is 0.67), well inside the engine's limit of
/// 2 units of travel per step. Balls are slow enough (at most 0.4 units a step) that no body needs bullet treatment;
/// the engine's own continuous collision against static shapes stays on.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    private readonly World world = new(AVector2.Zero);
    private readonly List<int> changed = [];
    private readonly List<RigidbodyBinding> active = [];
    private readonly List<ColliderBinding> rebuildQueue = [];
    private readonly List<ColliderBinding> staticBodyQueue = [];
    private readonly List<(ColliderBinding A, ColliderBinding B, Vector2[] Points, Vector2 VelocityA, Vector2 VelocityB)> begun = [];
    private readonly ContactDispatcher dispatcher;
    // Box2D's usual counts; the continuous-collision pass keeps the engine's defaults as well.
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
    private int nextSerial;

    internal PhysicsWorld(GameLoop loop)
    {
        dispatcher = new ContactDispatcher(loop);
        Triggers = new TriggerTracker(Colliders, Matrix, dispatcher);
        Queries = new PhysicsQueries(this);
        world.ContactManager.BeginContact = OnBeginContact;
    }

    /// <summary>Acceleration of every body that uses gravity, scaled by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal LayerMatrix Matrix { get; } = new();

    internal ColliderTable Colliders { get; } = new();

    internal TriggerTracker Triggers { get; }

    internal PhysicsQueries Queries { get; }

    public void Step(float dt)
    {
        SyncTransforms();
        foreach (var body in active)
            body.ApplyForces(dt, Gravity);
        begun.Clear();
        world.Step(dt, ref iterations);
        foreach (var body in active)
            body.WriteTransform();
        RefreshBodyShapes();
        Triggers.Detect(active);
        foreach (var (a, b, points, velocityA, velocityB) in begun)
        {
            if (a.IsBound && b.IsBound)
                dispatcher.Add(ContactEvent.Between(ContactKind.CollisionEnter, a, b) with { Points = points, VelocityA = velocityA, VelocityB = velocityB });
        }
        begun.Clear();
        dispatcher.Deliver();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        if (!ValidLayers(layerA, layerB, "GetIgnoreLayerCollision"))
            return false;
        return !Matrix.Collides(layerA, layerB);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!ValidLayers(layerA, layerB, "IgnoreLayerCollision") || Matrix.Collides(layerA, layerB) != ignore)
            return;
        Matrix.Set(layerA, layerB, !ignore);
        for (int i = 0; i < Colliders.Count; i++)
            Colliders[i].ApplyFilter();
    }

    /// <summary>Moves the bodies of everything whose transform changed since the last look; queries call it too.</summary>
    internal void SyncTransforms()
    {
        foreach (var body in active)
            body.Sync();
        changed.Clear();
        Colliders.CollectChanged(changed);
        foreach (int index in changed)
            Colliders[index].Sync();
        if (rebuildQueue.Count > 0)
        {
            foreach (var collider in rebuildQueue)
                collider.Rebuild();
            rebuildQueue.Clear();
        }
        if (staticBodyQueue.Count > 0)
        {
            foreach (var collider in staticBodyQueue)
                collider.EnsureStaticBody();
            staticBodyQueue.Clear();
        }
        RefreshBodyShapes();
    }

    /// <summary>Table shapes of the colliders that ride on bodies, after the bodies moved.</summary>
    private void RefreshBodyShapes()
    {
        foreach (var body in active)
        {
            foreach (var collider in body.Attached)
                Colliders.SetShape(collider.ListIndex, collider.WorldShape());
        }
    }

    internal ColliderBinding CreateBinding(Collider collider) => new(this, collider, nextSerial++);

    internal RigidbodyBinding CreateBinding(Rigidbody rigidbody) => new(this, rigidbody);

    /// <summary>The nearest simulated rigidbody on the collider's object or above it.</summary>
    internal RigidbodyBinding? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is Rigidbody { IsDestroyed: false, Body.Active: true } rigidbody)
                    return rigidbody.Body;
            }
        }
        return null;
    }

    /// <summary>Lets every collider at or below an object find its body again after a rigidbody came or went.</summary>
    internal void RebindColliders(SceneObject root)
    {
        foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Binding?.Refresh();
    }

    internal Body CreateStaticBody() => world.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    internal Body CreateBody(RigidbodyBinding binding)
    {
        var body = world.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
        body.Tag = binding;
        return body;
    }

    internal void DestroyBody(Body body) => world.Remove(body);

    internal void QueueRebuild(ColliderBinding collider) => rebuildQueue.Add(collider);

    internal void QueueStaticBody(ColliderBinding collider) => staticBodyQueue.Add(collider);

    internal void AddBound(ColliderBinding collider) => collider.ListIndex = Colliders.Add(collider, collider.Transform);

    internal void RemoveBound(ColliderBinding collider)
    {
        if (collider.ListIndex < 0)
            return;
        var moved = Colliders.RemoveAt(collider.ListIndex);
        if (moved is not null)
            moved.ListIndex = collider.ListIndex;
        collider.ListIndex = -1;
    }

    internal void AddActive(RigidbodyBinding body)
    {
        body.ListIndex = active.Count;
        active.Add(body);
    }

    internal void RemoveActive(RigidbodyBinding body) => SwapRemove(active, body.ListIndex, static (b, i) => b.ListIndex = i);

    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count)
            return;
        var removed = list[index];
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        setIndex(removed, -1);
    }

    /// <summary>Runs inside the engine's step, where the world is locked: it only records.</summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not ColliderBinding a || contact.FixtureB.Tag is not ColliderBinding b)
            return true;
        contact.GetWorldManifold(out _, out var manifoldPoints);
        var points = new Vector2[contact.Manifold.PointCount];
        for (int i = 0; i < points.Length; i++)
            points[i] = manifoldPoints[i].ToNumerics();
        begun.Add((a, b, points, contact.FixtureA.Body.LinearVelocity.ToNumerics(), contact.FixtureB.Body.LinearVelocity.ToNumerics()));
        return true;
    }

    private static bool ValidLayers(int a, int b, string what)
    {
        if (a is >= 0 and < Layers.Count && b is >= 0 and < Layers.Count)
            return true;
        Log.Error($"Physics.{what}: layers {a} and {b} must both be between 0 and 31.");
        return false;
    }
}
