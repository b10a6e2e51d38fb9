using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BubblePup.Engine;

/// <summary>
/// One collider's place in the physics world: a fixture on its rigidbody's body, or on a static body of its own that
/// follows the collider's transform. A static body is kept (switched off) while the collider is off, so colliders that
/// are switched on and off cost no allocations. A static trigger has no body at all: the physics engine never pairs it
/// (triggers are found by the world's own pass, queries walk the world's table), and a level's hundreds of cells would
/// otherwise be inserted into and moved through its tree one by one.
/// </summary>
internal sealed class ColliderBinding
{
    /// <summary>The physics engine rejects shapes without area; smaller sizes are raised to this.</summary>
    private const float MinExtent = 1e-4f;

    private readonly PhysicsWorld world;
    private readonly Transform transform;
    private readonly Action<SceneObject> onLayerChanged;
    private Body? staticBody;
    private Fixture? staticFixture;
    private ShapeGeometry staticFixtureShape;
    private Fixture? fixture;
    private ShapeGeometry bodyShape;
    private ShapeGeometry staticWorldShape;
    private Transform? parentWhenAttached;
    private bool bound;

    public ColliderBinding(PhysicsWorld world, Collider collider, int serial)
    {
        this.world = world;
        Collider = collider;
        Serial = serial;
        transform = collider.Transform;
        onLayerChanged = _ => ApplyFilter();
        collider.SceneObject.LayerChanged += onLayerChanged;
    }

    public Collider Collider { get; }

    /// <summary>Creation order among colliders; the last tie-break of every ordering.</summary>
    public int Serial { get; }

    public Transform Transform => transform;

    public RigidbodyBinding? Owner { get; private set; }

    public bool Removed { get; private set; }

    public bool IsBound => bound;

    public bool IsTrigger => Collider.IsTrigger;

    public int Layer => Collider.SceneObject.Layer;

    /// <summary>Index in the world's table of bound colliders, -1 when not bound.</summary>
    public int ListIndex { get; set; } = -1;

    public ShapeGeometry WorldShape()
    {
        if (Owner is null)
            return staticWorldShape;
        var xf = Owner.Body!.GetTransform();
        return bodyShape.Placed(xf.p.ToNumerics(), new Vector2(xf.q.R, xf.q.i));
    }

    /// <summary>Binds or unbinds after a change of enabled state, activity or owner.</summary>
    public void Refresh()
    {
        if (!Collider.Simulated)
        {
            if (IsBound)
                Detach(endContacts: true);
            return;
        }
        var owner = world.FindOwner(Collider);
        if (IsBound && owner == Owner)
            return;
        if (IsBound)
            Detach(endContacts: false);
        Attach(owner);
    }

    /// <summary>Rebuilds the fixture after a change of shape or trigger flag; contacts carry on.</summary>
    public void Rebuild()
    {
        if (!IsBound)
            return;
        Detach(endContacts: false);
        Attach(world.FindOwner(Collider));
    }

    /// <summary>Follows the transform after it changed.</summary>
    public void Sync()
    {
        if (Owner is null)
        {
            // A trigger without a body in the physics engine, on the parent it was attached under, only rides along:
            // its own part changed, and the table makes its world shape when something comes near.
            if (fixture is null && IsTrigger && transform.Parent is { } parent && parent == parentWhenAttached)
            {
                world.Colliders.FollowParent(ListIndex, Collider, transform, parent);
                return;
            }
            // Only a new parent can bring a rigidbody above a static collider (a rigidbody added above it rebinds it
            // at once), so the climb to look for one is skipped while the grid merely scrolls.
            var shape = Collider.WorldShape(transform.LocalToWorld);
            bool keepsShape = fixture is null || SameSize(shape, staticFixtureShape);
            if (keepsShape && (transform.Parent == parentWhenAttached || world.FindOwner(Collider) is null))
                PlaceStatic(shape);
            else
                world.QueueRebuild(this);
        }
        else if (world.FindOwner(Collider) != Owner || !ShapeOnOwner(Owner).SameAs(bodyShape))
        {
            world.QueueRebuild(this);
        }
    }

    /// <summary>Marks the transform as seen, after the world itself moved it.</summary>
    public void MarkSeen() => world.Colliders.MarkSeen(ListIndex);

    public void ApplyFilter()
    {
        if (!bound)
            return;
        int layer = Layer;
        if (fixture is not null)
        {
            fixture.IsSensor = IsTrigger;
            fixture.CollisionCategories = (Category)(1 << layer);
            // Triggers are tested by the world itself, so the physics engine never pairs them.
            fixture.CollidesWith = IsTrigger ? Category.None : (Category)world.Matrix.MaskOf(layer);
        }
        if (ListIndex >= 0)
            world.Colliders.SetLayer(ListIndex, layer);
    }

    public void Remove()
    {
        if (Removed)
            return;
        if (IsBound)
            Detach(endContacts: true);
        Removed = true;
        Collider.SceneObject.LayerChanged -= onLayerChanged;
        if (staticBody is not null)
        {
            world.DestroyBody(staticBody);
            staticBody = null;
            staticFixture = null;
        }
    }

    private void Attach(RigidbodyBinding? owner)
    {
        if (owner is null)
        {
            staticWorldShape = Collider.WorldShape(transform.LocalToWorld);
            // A solid one gets its body before the next step, not now: a collider is usually made solid and then
            // turned into a trigger or moved in the same frame, and each body made or moved costs a pass of the tree.
            if (!IsTrigger)
                world.QueueStaticBody(this);
        }
        else
        {
            bodyShape = ShapeOnOwner(owner);
            fixture = owner.Body!.CreateFixture(BuildShape(bodyShape, density: 1f));
            fixture.Tag = this;
            owner.Attach(this);
        }
        Owner = owner;
        parentWhenAttached = transform.Parent;
        bound = true;
        world.AddBound(this);
        ApplyFilter();
        world.Colliders.SetShape(ListIndex, WorldShape());
        if (owner is null && IsTrigger && transform.Parent is { } parent)
            world.Colliders.FollowParent(ListIndex, Collider, transform, parent);
    }

    /// <summary>Gives a solid static collider its body in the physics engine, where the last attach left it without.</summary>
    public void EnsureStaticBody()
    {
        if (!bound || Owner is not null || IsTrigger || fixture is not null)
            return;
        var shape = staticWorldShape;
        staticBody ??= world.CreateStaticBody();
        var position = shape.Center.ToAether();
        staticBody.SetTransformIgnoreContacts(ref position, AetherConvert.AngleOf(shape.Axis));
        var atOrigin = shape.RelativeTo(shape.Center, shape.Axis);
        if (staticFixture is null || !SameSize(atOrigin, staticFixtureShape))
        {
            if (staticFixture is not null)
                staticBody.Remove(staticFixture);
            staticFixture = staticBody.CreateFixture(BuildShape(atOrigin, density: 0f));
            staticFixture.Tag = this;
            staticFixtureShape = atOrigin;
        }
        bodyShape = atOrigin;
        fixture = staticFixture;
        staticBody.Enabled = true;
        ApplyFilter();
    }

    private void Detach(bool endContacts)
    {
        if (endContacts)
            world.Triggers.End(this);
        world.RemoveBound(this);
        if (Owner is not null)
        {
            Owner.Body!.Remove(fixture);
            Owner.Detach(this);
            Owner = null;
        }
        else if (fixture is not null)
        {
            staticBody!.Enabled = false;
        }
        fixture = null;
        bound = false;
    }

    private void PlaceStatic(in ShapeGeometry shape)
    {
        staticWorldShape = shape;
        if (fixture is not null)
        {
            var position = shape.Center.ToAether();
            staticBody!.SetTransformIgnoreContacts(ref position, AetherConvert.AngleOf(shape.Axis));
        }
        world.Colliders.SetShape(ListIndex, shape);
    }

    private ShapeGeometry ShapeOnOwner(RigidbodyBinding owner)
    {
        var (position, rotation) = owner.TransformPose();
        return Collider.WorldShape(transform.LocalToWorld).RelativeTo(position, rotation);
    }

    private static bool SameSize(in ShapeGeometry a, in ShapeGeometry b) =>
        a.Kind == b.Kind && Vector2.DistanceSquared(a.HalfExtents, b.HalfExtents) <= 1e-10f;

    private static Shape BuildShape(in ShapeGeometry shape, float density)
    {
        var center = shape.Center.ToAether();
        if (shape.Kind == ShapeKind.Circle)
            return new CircleShape(MathF.Max(shape.Radius, MinExtent), density) { Position = center };
        var box = PolygonTools.CreateRectangle(
            MathF.Max(shape.HalfExtents.X, MinExtent), MathF.Max(shape.HalfExtents.Y, MinExtent), center,
            AetherConvert.AngleOf(shape.Axis));
        return new PolygonShape(box, density);
    }
}
