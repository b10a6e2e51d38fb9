using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The simulated colliders in flat arrays: transform and the version last seen, world shape and bounds, layer bit.
/// Change checks and queries walk these arrays straight through; at a level's size (some 1 600 colliders) that is
/// several times faster than descending the physics engine's tree.
/// A static trigger that merely rides on its parent (a cell or grid ball on the scrolling, turning grid) keeps its
/// bounds in the parent's frame: when the parent moves, its world shape is only marked stale, and made again, the
/// same way as before, when a query or a trigger probe comes near it. A scroll then costs a flag per cell instead of
/// a matrix product and a shape each.
/// </summary>
internal sealed class ColliderTable
{
    private ColliderBinding[] bindings = new ColliderBinding[64];
    private Transform[] transforms = new Transform[64];
    private int[] versions = new int[64];
    private ShapeGeometry[] shapes = new ShapeGeometry[64];
    // Centre and half size of each shape's bounding box: (cx, cy, hx, hy).
    private Vector4[] bounds = new Vector4[64];
    private int[] layerBits = new int[64];
    // For colliders that follow their parent: that parent (null for the rest), their bounds' centre in its frame, the
    // transform's own version that centre was found from, and whether the world shape is stale. The largest half
    // diagonal any such bounds ever had in their frame tells how far from its centre an entry can reach.
    private Transform?[] frames = new Transform?[64];
    private Vector2[] frameCenters = new Vector2[64];
    private float frameReach;
    private int[] localVersions = new int[64];
    private bool[] stale = new bool[64];

    public int Count { get; private set; }

    public ColliderBinding this[int index] => bindings[index];

    public int Add(ColliderBinding binding, Transform transform)
    {
        if (Count == bindings.Length)
            Grow();
        int index = Count++;
        bindings[index] = binding;
        transforms[index] = transform;
        versions[index] = transform.Version;
        layerBits[index] = 1 << binding.Layer;
        frames[index] = null;
        stale[index] = false;
        return index;
    }

    /// <summary>Removes an entry by moving the last one into its place; returns the binding that moved, if any.</summary>
    public ColliderBinding? RemoveAt(int index)
    {
        int last = --Count;
        ColliderBinding? moved = null;
        if (index != last)
        {
            bindings[index] = bindings[last];
            transforms[index] = transforms[last];
            versions[index] = versions[last];
            shapes[index] = shapes[last];
            bounds[index] = bounds[last];
            layerBits[index] = layerBits[last];
            frames[index] = frames[last];
            frameCenters[index] = frameCenters[last];
            localVersions[index] = localVersions[last];
            stale[index] = stale[last];
            moved = bindings[index];
        }
        bindings[last] = null!;
        transforms[last] = null!;
        frames[last] = null;
        return moved;
    }

    public void SetShape(int index, in ShapeGeometry shape)
    {
        frames[index] = null;
        stale[index] = false;
        Place(index, shape);
    }

    /// <summary>
    /// The entry's parent moved or its own part changed: its world shape is made again only when something looks
    /// near it, from the same transform and collider as <see cref="SetShape"/> would have been given.
    /// </summary>
    public void FollowParent(int index, Collider collider, Transform transform, Transform parent)
    {
        int localVersion = transform.LocalVersion;
        if (frames[index] != parent || localVersions[index] != localVersion)
        {
            var (min, max) = collider.WorldShape(transform.LocalMatrix).Bounds();
            frameCenters[index] = (min + max) * 0.5f;
            frameReach = MathF.Max(frameReach, Vector2.Distance(min, max) * 0.5f);
            frames[index] = parent;
            localVersions[index] = localVersion;
        }
        stale[index] = true;
    }

    private void Place(int index, in ShapeGeometry shape)
    {
        shapes[index] = shape;
        var (min, max) = shape.Bounds();
        bounds[index] = new Vector4((min + max) * 0.5f, (max.X - min.X) * 0.5f, (max.Y - min.Y) * 0.5f);
    }

    /// <summary>
    /// False for a stale entry the query cannot reach; one it may reach gets its world shape, made as
    /// <see cref="SetShape"/> would have been given it, and is looked at as any other.
    /// </summary>
    private bool Reached(int index, ref FrameReach reach)
    {
        var frame = frames[index]!;
        if (frame != reach.Frame)
            reach.Enter(frame);
        if (reach.RulesOut(frameCenters[index]))
            return false;
        stale[index] = false;
        Place(index, bindings[index].Collider.WorldShape(transforms[index].LocalToWorld));
        return true;
    }

    public void SetLayer(int index, int layer) => layerBits[index] = 1 << layer;

    private int changesSeen = -1;

    public void MarkSeen(int index) => versions[index] = transforms[index].Version;

    /// <summary>Indexes of entries whose transform changed since last seen; each is marked seen as it is listed.</summary>
    public void CollectChanged(List<int> changed)
    {
        if (Transform.ChangeCount == changesSeen)
            return;
        changesSeen = Transform.ChangeCount;
        var t = transforms.AsSpan(0, Count);
        var v = versions.AsSpan(0, Count);
        for (int i = 0; i < t.Length; i++)
        {
            int version = t[i].Version;
            if (version != v[i])
            {
                v[i] = version;
                changed.Add(i);
            }
        }
    }

    public ref readonly ShapeGeometry Shape(int index) => ref shapes[index];

    /// <summary>Entries on a layer of the mask whose bounds overlap the box, by index.</summary>
    public void Overlapping(Vector2 center, Vector2 half, int mask, List<int> found)
    {
        var b = bounds.AsSpan(0, Count);
        var l = layerBits.AsSpan(0, b.Length);
        var st = stale.AsSpan(0, b.Length);
        var reach = new FrameReach(center, half, frameReach);
        for (int i = 0; i < b.Length; i++)
        {
            if ((l[i] & mask) == 0 || (st[i] && !Reached(i, ref reach)))
                continue;
            var box = b[i];
            if (MathF.Abs(box.X - center.X) <= box.Z + half.X && MathF.Abs(box.Y - center.Y) <= box.W + half.Y)
                found.Add(i);
        }
    }

    /// <summary>Entries on a layer of the mask whose bounds the segment may cross, by index.</summary>
    public void AlongSegment(Vector2 start, Vector2 end, int mask, List<int> found)
    {
        var segmentCenter = (start + end) * 0.5f;
        var segmentHalf = Vector2.Abs(end - start) * 0.5f;
        var along = end - start;
        // Separating axis of the segment: its normal, against each box's projection on it.
        var normal = new Vector2(-along.Y, along.X);
        var absNormal = Vector2.Abs(normal);
        float startOnNormal = Vector2.Dot(normal, start);
        var b = bounds.AsSpan(0, Count);
        var l = layerBits.AsSpan(0, b.Length);
        var st = stale.AsSpan(0, b.Length);
        var reach = new FrameReach(segmentCenter, segmentHalf, frameReach);
        for (int i = 0; i < b.Length; i++)
        {
            if ((l[i] & mask) == 0 || (st[i] && !Reached(i, ref reach)))
                continue;
            if (SegmentMayCross(b[i]))
                found.Add(i);
        }

        bool SegmentMayCross(Vector4 box) =>
            MathF.Abs(box.X - segmentCenter.X) <= box.Z + segmentHalf.X &&
            MathF.Abs(box.Y - segmentCenter.Y) <= box.W + segmentHalf.Y &&
            MathF.Abs(normal.X * box.X + normal.Y * box.Y - startOnNormal) <= absNormal.X * box.Z + absNormal.Y * box.W;
    }

    /// <summary>
    /// Rules out stale entries by their centre in their parent's frame, without making their world shapes: the world
    /// box, grown by the farthest any entry reaches from its centre (carried by the parent) and a little for
    /// rounding, is taken into the parent's frame. That holds only while the parent keeps shapes as they are (turned
    /// and scaled alike on both axes); under any other parent nothing is ruled out and each world shape is made.
    /// </summary>
    private struct FrameReach(Vector2 center, Vector2 half, float reach)
    {
        private bool similar;
        private Vector2 localCenter;
        private Vector2 localHalf;

        public Transform? Frame { get; private set; }

        public readonly bool RulesOut(Vector2 at) =>
            similar && (MathF.Abs(at.X - localCenter.X) > localHalf.X || MathF.Abs(at.Y - localCenter.Y) > localHalf.Y);

        public void Enter(Transform parent)
        {
            Frame = parent;
            var m = parent.LocalToWorld;
            float xx = m.M11 * m.M11 + m.M12 * m.M12, yy = m.M21 * m.M21 + m.M22 * m.M22;
            float xy = m.M11 * m.M21 + m.M12 * m.M22;
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            similar = MathF.Abs(xx - yy) <= 1e-4f * (xx + yy) && MathF.Abs(xy) <= 1e-4f * (xx + yy) && MathF.Abs(det) > 1e-12f;
            if (!similar)
                return;
            float dx = center.X - m.M41, dy = center.Y - m.M42;
            float grow = reach * MathF.Sqrt(MathF.Abs(det)) + 1e-3f + 1e-5f * (MathF.Abs(center.X) + MathF.Abs(center.Y));
            float hx = half.X + grow, hy = half.Y + grow;
            localCenter = new Vector2(dx * m.M22 - dy * m.M21, dy * m.M11 - dx * m.M12) / det;
            // Slack in the frame's units as well, for the rounding of the centres kept there.
            localHalf = new Vector2(hx * MathF.Abs(m.M22) + hy * MathF.Abs(m.M21), hx * MathF.Abs(m.M12) + hy * MathF.Abs(m.M11)) / MathF.Abs(det)
                + new Vector2(1e-3f);
        }
    }

    private void Grow()
    {
        int size = bindings.Length * 2;
        Array.Resize(ref bindings, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref versions, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref layerBits, size);
        Array.Resize(ref frames, size);
        Array.Resize(ref frameCenters, size);
        Array.Resize(ref localVersions, size);
        Array.Resize(ref stale, size);
    }
}
