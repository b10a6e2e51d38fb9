using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BubblePup.Engine;

/// <summary>
/// Finds trigger overlaps itself after every step, because the physics engine never pairs two bodies unless one is
/// dynamic (a kinematic ball would miss every static cell). A pair reports when at least one of its colliders is a
/// trigger, at least one is attached to a rigidbody (dynamic or kinematic), their layers collide and the exact shapes
/// overlap (touching counts). Two static colliders never report, whatever moves them. Enter comes on the first step
/// of an overlap, stay on every later step, exit on the first step without it, or at once when a collider is switched
/// off, removed or its object deactivated. The calls of one step come in collider creation order.
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Pair(ColliderBinding a, ColliderBinding b)
    {
        public ColliderBinding A { get; } = a;

        public ColliderBinding B { get; } = b;

        public int Stamp { get; set; }
    }

    private readonly IBroadPhase broadPhase;
    private readonly LayerMatrix matrix;
    private readonly ContactDispatcher dispatcher;
    private readonly BroadPhaseQueryCallback candidateCallback;
    private readonly Dictionary<long, Pair> pairs = [];
    private readonly List<(long Key, ColliderBinding A, ColliderBinding B)> found = [];
    private readonly List<long> ended = [];
    private ColliderBinding? probe;
    private ShapeGeometry probeShape;
    private int stamp;

    public TriggerTracker(IBroadPhase broadPhase, LayerMatrix matrix, ContactDispatcher dispatcher)
    {
        this.broadPhase = broadPhase;
        this.matrix = matrix;
        this.dispatcher = dispatcher;
        candidateCallback = OnCandidate;
    }

    public void Detect(List<RigidbodyBinding> bodies)
    {
        stamp++;
        found.Clear();
        foreach (var body in bodies)
        {
            foreach (var collider in body.Attached)
                Probe(collider);
        }
        probe = null;
        found.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var (key, a, b) in found)
        {
            if (pairs.TryGetValue(key, out var pair))
            {
                pair.Stamp = stamp;
                dispatcher.Add(ContactEvent.Between(ContactKind.TriggerStay, a, b));
            }
            else
            {
                pairs.Add(key, new Pair(a, b) { Stamp = stamp });
                dispatcher.Add(ContactEvent.Between(ContactKind.TriggerEnter, a, b));
            }
        }
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp)
                ended.Add(key);
        }
        ended.Sort();
        foreach (var key in ended)
            EndPair(key);
    }

    /// <summary>Ends every overlap of a collider that stops being simulated.</summary>
    public void End(ColliderBinding collider)
    {
        if (pairs.Count == 0)
            return;
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == collider || pair.B == collider)
                ended.Add(key);
        }
        ended.Sort();
        foreach (var key in ended)
            EndPair(key);
    }

    private void EndPair(long key)
    {
        var pair = pairs[key];
        pairs.Remove(key);
        dispatcher.Add(ContactEvent.Between(ContactKind.TriggerExit, pair.A, pair.B));
    }

    private void Probe(ColliderBinding collider)
    {
        probe = collider;
        probeShape = collider.WorldShape();
        var (min, max) = probeShape.Bounds();
        var box = new AABB(new AVector2(min.X, min.Y), new AVector2(max.X, max.Y));
        broadPhase.Query(candidateCallback, ref box);
    }

    private bool OnCandidate(int proxyId)
    {
        var other = (ColliderBinding)broadPhase.GetProxy(proxyId).Fixture.Tag;
        var self = probe!;
        if (other == self || other.Owner == self.Owner)
            return true;
        if (!self.IsTrigger && !other.IsTrigger)
            return true;
        // A pair of two moving colliders is met from both sides; only the older collider's probe keeps it.
        if (other.Owner is not null && other.Serial < self.Serial)
            return true;
        if (!matrix.Collides(self.Layer, other.Layer))
            return true;
        if (!probeShape.Overlaps(other.WorldShape()))
            return true;
        var (a, b) = self.Serial < other.Serial ? (self, other) : (other, self);
        found.Add(((long)a.Serial << 32 | (uint)b.Serial, a, b));
        return true;
    }
}
