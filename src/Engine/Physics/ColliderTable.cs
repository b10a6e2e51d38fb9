using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The simulated colliders in flat arrays: transform and the version last seen, world shape and bounds, layer bit.
/// Change checks and queries walk these arrays straight through; at a level's size (some 1 600 colliders) that is
/// several times faster than descending the physics engine's tree.
/// A static trigger that merely rides on its parent (a cell or grid ball on the scrolling, turning grid) keeps its
/// bounds in the parent's frame: when the parent moves, its world shape is marked stale and its world bounds become
/// that box carried by the parent (a few products instead of a matrix product and a shape); the world shape is made
/// again, the same way as before, only when a query's or trigger probe's bounds test passes it.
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
    // For colliders that follow their parent: that parent (null for the rest), their bounds in its frame as
    // (cx, cy, hx, hy), the transform's own version those were made from, and whether the world shape is stale (the
    // world bounds then hold the frame's bounds carried by the parent: they contain the true ones).
    private Transform?[] frames = new Transform?[64];
    private Vector4[] frameBounds = new Vector4[64];
    private Transform? carrier;
    private int carrierVersion;
    private bool carrierKeepsShapes;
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
            frameBounds[index] = frameBounds[last];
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
    /// The entry's parent moved or its own part changed: its world shape is made again only when a bounds test passes
    /// it, from the same transform and collider as <see cref="SetShape"/> would have been given. Until then its world
    /// bounds are its bounds in the parent's frame carried by the parent, a little larger for rounding; that holds
    /// the true bounds only under a parent that keeps shapes as they are (turned and scaled alike on both axes), so
    /// under any other the world shape is made at once.
    /// </summary>
    public void FollowParent(int index, Collider collider, Transform transform, Transform parent)
    {
        if (!KeepsShapes(parent))
        {
            SetShape(index, collider.WorldShape(transform.LocalToWorld));
            return;
        }
        int localVersion = transform.LocalVersion;
        if (frames[index] != parent || localVersions[index] != localVersion)
        {
            var (min, max) = collider.WorldShape(transform.LocalMatrix).Bounds();
            frameBounds[index] = new Vector4((min + max) * 0.5f, (max.X - min.X) * 0.5f, (max.Y - min.Y) * 0.5f);
            frames[index] = parent;
            localVersions[index] = localVersion;
        }
        stale[index] = true;
        var m = parent.LocalToWorld;
        var local = frameBounds[index];
        float x = local.X * m.M11 + local.Y * m.M21 + m.M41, y = local.X * m.M12 + local.Y * m.M22 + m.M42;
        float slack = 1e-3f + 1e-5f * (MathF.Abs(x) + MathF.Abs(y));
        bounds[index] = new Vector4(x, y,
            MathF.Abs(m.M11) * local.Z + MathF.Abs(m.M21) * local.W + slack,
            MathF.Abs(m.M12) * local.Z + MathF.Abs(m.M22) * local.W + slack);
    }

    private bool KeepsShapes(Transform parent)
    {
        if (parent != carrier || parent.Version != carrierVersion)
        {
            carrier = parent;
            carrierVersion = parent.Version;
            var m = parent.LocalToWorld;
            float xx = m.M11 * m.M11 + m.M12 * m.M12, yy = m.M21 * m.M21 + m.M22 * m.M22;
            float xy = m.M11 * m.M21 + m.M12 * m.M22;
            carrierKeepsShapes = MathF.Abs(xx - yy) <= 1e-4f * (xx + yy) && MathF.Abs(xy) <= 1e-4f * (xx + yy) && xx > 1e-12f;
        }
        return carrierKeepsShapes;
    }

    private void Place(int index, in ShapeGeometry shape)
    {
        shapes[index] = shape;
        var (min, max) = shape.Bounds();
        bounds[index] = new Vector4((min + max) * 0.5f, (max.X - min.X) * 0.5f, (max.Y - min.Y) * 0.5f);
    }

    /// <summary>Makes a stale entry's world shape as <see cref="SetShape"/> would have been given it.</summary>
    private void Refresh(int index)
    {
        stale[index] = false;
        Place(index, bindings[index].Collider.WorldShape(transforms[index].LocalToWorld));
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
    public void Overlapping(Vector2 center, Vector2 half, int mask, List<int> found) =>
        Walk(mask, new BoxTest(center, half), found);

    /// <summary>Entries on a layer of the mask whose bounds the segment may cross, by index.</summary>
    public void AlongSegment(Vector2 start, Vector2 end, int mask, List<int> found) =>
        Walk(mask, new SegmentTest(start, end), found);

    /// <summary>
    /// Every entry on a layer of the mask whose bounds pass the test, in table order. A stale entry's bounds contain
    /// its true ones, so only one that passes has its world shape made, and is tested again on it.
    /// </summary>
    private void Walk<TTest>(int mask, TTest test, List<int> found)
        where TTest : struct, IBoundsTest
    {
        var b = bounds.AsSpan(0, Count);
        var l = layerBits.AsSpan(0, b.Length);
        for (int i = 0; i < b.Length; i++)
        {
            if ((l[i] & mask) == 0 || !test.Passes(b[i]))
                continue;
            if (stale[i])
            {
                Refresh(i);
                if (!test.Passes(b[i]))
                    continue;
            }
            found.Add(i);
        }
    }

    private interface IBoundsTest
    {
        bool Passes(Vector4 box);
    }

    private readonly struct BoxTest(Vector2 center, Vector2 half) : IBoundsTest
    {
        public bool Passes(Vector4 box) =>
            MathF.Abs(box.X - center.X) <= box.Z + half.X && MathF.Abs(box.Y - center.Y) <= box.W + half.Y;
    }

    /// <summary>The segment's own box, then its normal as a separating axis against each box's projection on it.</summary>
    private readonly struct SegmentTest : IBoundsTest
    {
        private readonly Vector2 center;
        private readonly Vector2 half;
        private readonly Vector2 normal;
        private readonly Vector2 absNormal;
        private readonly float startOnNormal;

        public SegmentTest(Vector2 start, Vector2 end)
        {
            center = (start + end) * 0.5f;
            half = Vector2.Abs(end - start) * 0.5f;
            var along = end - start;
            normal = new Vector2(-along.Y, along.X);
            absNormal = Vector2.Abs(normal);
            startOnNormal = Vector2.Dot(normal, start);
        }

        public bool Passes(Vector4 box) =>
            MathF.Abs(box.X - center.X) <= box.Z + half.X &&
            MathF.Abs(box.Y - center.Y) <= box.W + half.Y &&
            MathF.Abs(normal.X * box.X + normal.Y * box.Y - startOnNormal) <= absNormal.X * box.Z + absNormal.Y * box.W;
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
        Array.Resize(ref frameBounds, size);
        Array.Resize(ref localVersions, size);
        Array.Resize(ref stale, size);
    }
}
