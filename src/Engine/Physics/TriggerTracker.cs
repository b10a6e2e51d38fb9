namespace BubblePup.Engine;

/// <summary>
/// Finds trigger overlaps itself after every step, because the physics engine never pairs two bodies unless one is
/// dynamic (a kinematic ball would miss every static cell). A pair reports when at least one of its colliders is a
/// trigger, at least one is attached to a rigidbody (dynamic or kinematic), their layers collide and the exact shapes
/// overlap (touching counts). Two static colliders never report, whatever moves them. Enter comes on the first step
/// of an overlap, stay on every later step, exit on the first step without it, or at once when a collider is switched
/// off, removed or its object deactivated. The calls of one step come in collider creation order. Candidates come from
/// the world's flat table, which holds static triggers the physics engine never sees.
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Pair(ColliderBinding a, ColliderBinding b)
    {
        public ColliderBinding A { get; } = a;

        public ColliderBinding B { get; } = b;

        public int Stamp { get; set; }
    }

    private readonly ColliderTable table;
    private readonly LayerMatrix matrix;
    private readonly ContactDispatcher dispatcher;
    private readonly List<int> candidates = [];
    private readonly Dictionary<long, Pair> pairs = [];
    private readonly List<(long Key, ColliderBinding A, ColliderBinding B)> found = [];
    private readonly List<long> ended = [];
    private int stamp;

    public TriggerTracker(ColliderTable table, LayerMatrix matrix, ContactDispatcher dispatcher)
    {
        this.table = table;
        this.matrix = matrix;
        this.dispatcher = dispatcher;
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

    private void Probe(ColliderBinding self)
    {
        var shape = self.WorldShape();
        var (min, max) = shape.Bounds();
        candidates.Clear();
        table.Overlapping((min + max) * 0.5f, (max - min) * 0.5f, matrix.MaskOf(self.Layer), candidates);
        foreach (int index in candidates)
        {
            var other = table[index];
            if (other == self || other.Owner == self.Owner)
                continue;
            if (!self.IsTrigger && !other.IsTrigger)
                continue;
            // A pair of two moving colliders is met from both sides; only the older collider's probe keeps it.
            if (other.Owner is not null && other.Serial < self.Serial)
                continue;
            if (!shape.Overlaps(table.Shape(index)))
                continue;
            var (a, b) = self.Serial < other.Serial ? (self, other) : (other, self);
            found.Add(((long)a.Serial << 32 | (uint)b.Serial, a, b));
        }
    }
}
