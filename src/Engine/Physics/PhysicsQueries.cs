/*
 * Answers ray, segment, point and circle queries against the collider table of a PhysicsWorld.
 * Each query validates its input, syncs moved transforms into the table, collects candidate
 * indices by bounds and then tests the exact shapes. CastRay and FindOverlaps leave unsorted
 * matches in shared lists, which the public methods then either sort into a new array or scan for
 * the single nearest. A false return from either helper means the input was refused and logged,
 * while true may still come with no matches. Because these lists and buffers are reused between
 * calls, one query must finish before the next begins on the same instance.
 */
using System.Runtime.InteropServices;
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Ray, line and circle queries against the colliders that are simulated now (triggers included). Bounds in the
/// collider table pick the candidates; the exact shapes decide. Results come in a fixed order: nearest first, then by
/// object creation order, then by collider creation order, so every run is the same.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>How far an unbounded ray reaches; the field is a few dozen units across and precision fades beyond.</summary>
    public const float UnboundedRayLength = 10000f;

    private readonly PhysicsWorld world;
    private readonly List<int> candidates = [];
    private readonly List<RaycastHit> hits = [];
    private readonly List<(Collider Collider, float Distance)> overlaps = [];
    /// <summary>
    /// Sort keys for InOrder; it grows when needed and is never shrunk, so only the first
    /// items.Length entries belong to the current sort.
    /// </summary>
    private long[] order = new long[64];
    private (Collider Collider, float Distance)[] sortedOverlaps = new (Collider, float)[64];

    public PhysicsQueries(PhysicsWorld world) => this.world = world;

    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!CastRay(origin, direction, distance, layerMask, "RaycastAll"))
            return [];
        var result = new RaycastHit[hits.Count];
        InOrder(CollectionsMarshal.AsSpan(hits), result, static h => h.Distance, default(HitOrder));
        return result;
    }

    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!CastRay(origin, direction, distance, layerMask, "Raycast") || hits.Count == 0)
            return null;
        // A linear scan with the same comparer gives the hit RaycastAll would put first, without
        // sorting or allocating an array.
        var first = hits[0];
        for (int i = 1; i < hits.Count; i++)
        {
            if (default(HitOrder).Compare(hits[i], first) < 0)
                first = hits[i];
        }
        return first;
    }

    public RaycastHit[] LinecastAll(Vector2 start, Vector2 end, int layerMask)
    {
        var along = end - start;
        float length = along.Length();
        // Catches NaN and infinite ends, and also finite ends so far apart that the squared length
        // overflows.
        if (!float.IsFinite(length))
        {
            Log.Warning($"Physics.LinecastAll: the line from {start} to {end} is not finite; nothing is hit.");
            return [];
        }
        // Dividing by a length near zero would give no usable direction, so such a segment is
        // tested as a point instead.
        if (length < 1e-6f)
            return PointHits(start, layerMask);
        return RaycastAll(start, along / length, length, layerMask);
    }

    public Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        if (!FindOverlaps(center, radius, layerMask, "OverlapCircleAll"))
            return [];
        var sorted = SortedOverlaps();
        var result = new Collider[sorted.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = sorted[i].Collider;
        return result;
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask)
    {
        if (!FindOverlaps(center, radius, layerMask, "OverlapCircle") || overlaps.Count == 0)
            return null;
        var first = overlaps[0];
        for (int i = 1; i < overlaps.Count; i++)
        {
            if (default(OverlapOrder).Compare(overlaps[i], first) < 0)
                first = overlaps[i];
        }
        return first.Collider;
    }

    private bool CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, string what)
    {
        hits.Clear();
        float directionLength = direction.Length();
        // NaN needs its own test because NaN < 0 is false. Positive infinity passes and is capped
        // below; a zero distance is allowed too.
        if (!IsFinite(origin) || !float.IsFinite(directionLength) || directionLength < 1e-9f || float.IsNaN(distance) || distance < 0f)
        {
            Log.Warning($"Physics.{what}: a ray from {origin} towards {direction} over {distance} cannot be cast; nothing is hit.");
            return false;
        }
        // Must come before the table is read, or the bounds and shapes would still be where the
        // transforms last stood.
        world.SyncTransforms();
        var unit = direction / directionLength;
        float length = MathF.Min(distance, UnboundedRayLength);
        var table = world.Colliders;
        candidates.Clear();
        table.AlongSegment(origin, origin + unit * length, layerMask, candidates);
        foreach (int index in candidates)
        {
            if (!table.Shape(index).Raycast(origin, unit, length, out float at, out var normal, out bool inside))
                continue;
            var point = inside ? origin : origin + unit * at;
            // A ray starting inside a shape reports its origin as the point and the reversed
            // direction as the normal. The last value is the share of the capped length: an
            // unbounded ray hitting at 25 gives 25 / 10000 = 0.0025. The guard avoids 0 / 0 for a
            // zero-length ray.
            hits.Add(new RaycastHit(table[index].Collider, point, inside ? -unit : normal, at, length > 0f ? at / length : 0f));
        }
        return true;
    }

    /// <summary>
    /// Treats the point as a circle of radius zero. Hits carry distance 0 and no normal, yet their
    /// order follows how near each collider's centre is to the point.
    /// </summary>
    private RaycastHit[] PointHits(Vector2 point, int layerMask)
    {
        if (!FindOverlaps(point, 0f, layerMask, "LinecastAll"))
            return [];
        var sorted = SortedOverlaps();
        var result = new RaycastHit[sorted.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = new RaycastHit(sorted[i].Collider, point, Vector2.Zero, 0f, 0f);
        return result;
    }

    private bool FindOverlaps(Vector2 center, float radius, int layerMask, string what)
    {
        overlaps.Clear();
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warning($"Physics.{what}: a circle at {center} of radius {radius} cannot be tested; nothing overlaps.");
            return false;
        }
        world.SyncTransforms();
        var area = ShapeGeometry.Circle(center, radius);
        var table = world.Colliders;
        candidates.Clear();
        table.Overlapping(center, new Vector2(radius), layerMask, candidates);
        foreach (int index in candidates)
        {
            ref readonly var shape = ref table.Shape(index);
            // The distance runs to the shape's centre, not its edge, so a large collider covering
            // the circle can rank behind a small one whose centre is closer.
            if (shape.Overlaps(area))
                overlaps.Add((table[index].Collider, Vector2.Distance(shape.Center, center)));
        }
        return true;
    }

    /// <summary>
    /// The returned span views the shared buffer, so callers must copy from it before another
    /// overlap query overwrites it.
    /// </summary>
    private ReadOnlySpan<(Collider Collider, float Distance)> SortedOverlaps()
    {
        // Grows to at least double: 65 overlaps with a buffer of 64 give 128, while 200 give 200.
        if (sortedOverlaps.Length < overlaps.Count)
            sortedOverlaps = new (Collider, float)[Math.Max(overlaps.Count, sortedOverlaps.Length * 2)];
        var sorted = sortedOverlaps.AsSpan(0, overlaps.Count);
        InOrder(CollectionsMarshal.AsSpan(overlaps), sorted, static o => o.Distance, default(OverlapOrder));
        return sorted;
    }

    /// <summary>
    /// Writes the items sorted by distance, then by creation. Sorting plain keys (distance bits above the item's
    /// index) is several times faster than sorting the items with a comparer; the rare runs of equal distances are
    /// then put in creation order on their own.
    /// </summary>
    private void InOrder<T, TOrder>(ReadOnlySpan<T> items, Span<T> sorted, Func<T, float> distanceOf, TOrder creationOrder)
        where TOrder : struct, IComparer<T>
    {
        if (order.Length < items.Length)
            order = new long[Math.Max(items.Length, order.Length * 2)];
        var keys = order.AsSpan(0, items.Length);
        // The bits of non-negative floats sort as integers in the same order as the floats, so
        // distances must not be negative. Distance 1 at index 3 becomes 0x3F80000000000003, which
        // sorts before any key for distance 2 (0x40000000 in the upper half). The uint cast keeps
        // the index out of the upper half.
        for (int i = 0; i < keys.Length; i++)
            keys[i] = (long)BitConverter.SingleToInt32Bits(distanceOf(items[i])) << 32 | (uint)i;
        keys.Sort();
        // The int cast drops the distance half of the key and leaves the item's index.
        for (int i = 0; i < keys.Length; i++)
            sorted[i] = items[(int)keys[i]];
        // Walks runs of equal upper halves. For distances 1, 2, 2, 3 the second run has start 1
        // and end 3, so only positions 1 and 2 are compared by creation.
        for (int start = 0; start < keys.Length;)
        {
            int end = start + 1;
            while (end < keys.Length && keys[end] >> 32 == keys[start] >> 32)
                end++;
            // Equal distances are few (a symmetric grid gives pairs): an insertion sort without allocations.
            for (int i = start + 1; i < end; i++)
            {
                var item = sorted[i];
                int j = i - 1;
                // Stopping at start keeps an item within its own run, so the distance order
                // already reached is not disturbed.
                for (; j >= start && creationOrder.Compare(sorted[j], item) > 0; j--)
                    sorted[j + 1] = sorted[j];
                sorted[j + 1] = item;
            }
            start = end;
        }
    }

    private readonly struct HitOrder : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit x, RaycastHit y)
        {
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : CompareCreation(x.Collider, y.Collider);
        }
    }

    private readonly struct OverlapOrder : IComparer<(Collider Collider, float Distance)>
    {
        public int Compare((Collider Collider, float Distance) x, (Collider Collider, float Distance) y)
        {
            int byDistance = x.Distance.CompareTo(y.Distance);
            return byDistance != 0 ? byDistance : CompareCreation(x.Collider, y.Collider);
        }
    }

    /// <summary>
    /// Colliders on one object share its Id, so the serial, handed out by a rising counter in
    /// PhysicsWorld, decides between them. Both colliders must have a binding when their Ids match.
    /// </summary>
    private static int CompareCreation(Collider x, Collider y)
    {
        int byObject = x.SceneObject.Id.CompareTo(y.SceneObject.Id);
        return byObject != 0 ? byObject : x.Binding!.Serial.CompareTo(y.Binding!.Serial);
    }

    /// <summary>
    /// Tests the components rather than the length, which can overflow for large but finite
    /// vectors.
    /// </summary>
    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
