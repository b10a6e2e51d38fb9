using System.Numerics;
using System.Runtime.InteropServices;

namespace BubblePup.Engine;

/// <summary>
/// The simulated colliders in flat arrays: transform and the version last seen, world shape and bounds, layer bit.
/// Change checks and queries walk these arrays straight through; at a level's size (some 1 600 colliders) that is
/// several times faster than descending the physics engine's tree.
/// A static trigger that merely rides on its parent (a cell or grid ball on the scrolling, turning grid) is kept
/// instead in that parent's <see cref="RidingFrame"/>, by its bounds in the parent's frame: a move of the parent
/// touches none of its entries. A query reads only the entries the frame finds near its box; one whose world shape
/// is older than the parent's last move is tested on its frame box carried by the parent (which contains its true
/// bounds), and only if that passes has its world shape made again, the same way as before, and is tested on it.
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
    // For colliders that ride on their parent: its frame (null for the rest), their bounds in it as (cx, cy, hx, hy),
    // the transform's own version those were made from, the frame's epoch the world shape was made in, and the one
    // the world bounds were last carried in (they then hold the frame's bounds carried by the parent).
    private RidingFrame?[] frames = new RidingFrame?[64];
    private Vector4[] frameBounds = new Vector4[64];
    private int[] localVersions = new int[64];
    private int[] shapeEpochs = new int[64];
    private int[] carriedEpochs = new int[64];
    // The entries walked one by one (all but the riding ones), and each entry's place in that list.
    private readonly List<int> loose = [];
    private int[] loosePlaces = new int[64];
    private readonly Dictionary<Transform, RidingFrame> framesByParent = [];
    private readonly List<RidingFrame> ridingFrames = [];
    private readonly List<(RidingFrame Frame, List<ColliderBinding> Entries)> near = [];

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
        AddLoose(index);
        return index;
    }

    /// <summary>Removes an entry by moving the last one into its place; returns the binding that moved, if any.</summary>
    public ColliderBinding? RemoveAt(int index)
    {
        if (frames[index] is not null)
            LeaveFrame(index);
        else
            RemoveLoose(index);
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
            shapeEpochs[index] = shapeEpochs[last];
            carriedEpochs[index] = carriedEpochs[last];
            loosePlaces[index] = loosePlaces[last];
            if (frames[index] is null)
                loose[loosePlaces[index]] = index;
            moved = bindings[index];
        }
        bindings[last] = null!;
        transforms[last] = null!;
        frames[last] = null;
        return moved;
    }

    public void SetShape(int index, in ShapeGeometry shape)
    {
        if (frames[index] is not null)
        {
            LeaveFrame(index);
            AddLoose(index);
        }
        Place(index, shape);
    }

    /// <summary>
    /// A static trigger on the parent it was attached under: it joins (or stays in) that parent's frame, placed by its
    /// bounds there, made again when its own part changed. Its world shape is made again only when a bounds test
    /// passes it, from the same transform and collider as <see cref="SetShape"/> would have been given.
    /// </summary>
    public void FollowParent(int index, Collider collider, Transform transform, Transform parent)
    {
        int localVersion = transform.LocalVersion;
        if (frames[index]?.Parent != parent || localVersions[index] != localVersion)
        {
            var (min, max) = collider.WorldShape(transform.LocalMatrix).Bounds();
            var local = new Vector4((min + max) * 0.5f, (max.X - min.X) * 0.5f, (max.Y - min.Y) * 0.5f);
            if (frames[index] is not null)
                LeaveFrame(index);
            else
                RemoveLoose(index);
            if (!framesByParent.TryGetValue(parent, out var frame))
            {
                framesByParent.Add(parent, frame = new RidingFrame(parent));
                ridingFrames.Add(frame);
            }
            frame.Add(bindings[index], local);
            frames[index] = frame;
            frameBounds[index] = local;
            localVersions[index] = localVersion;
        }
        shapeEpochs[index] = 0;
        carriedEpochs[index] = 0;
    }

    private void LeaveFrame(int index)
    {
        var frame = frames[index]!;
        frame.Remove(bindings[index], frameBounds[index]);
        frames[index] = null;
        if (frame.Count == 0)
        {
            framesByParent.Remove(frame.Parent);
            ridingFrames.Remove(frame);
        }
    }

    private void AddLoose(int index)
    {
        loosePlaces[index] = loose.Count;
        loose.Add(index);
    }

    private void RemoveLoose(int index)
    {
        int place = loosePlaces[index], last = loose.Count - 1;
        if (place != last)
        {
            loose[place] = loose[last];
            loosePlaces[loose[place]] = place;
        }
        loose.RemoveAt(last);
    }

    private void Place(int index, in ShapeGeometry shape)
    {
        shapes[index] = shape;
        var (min, max) = shape.Bounds();
        bounds[index] = new Vector4((min + max) * 0.5f, (max.X - min.X) * 0.5f, (max.Y - min.Y) * 0.5f);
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
        var f = frames.AsSpan(0, Count);
        for (int i = 0; i < t.Length; i++)
        {
            // A riding entry follows its parent's moves through the frame; only its own part or parent matter here.
            if (f[i] is { } frame)
            {
                if (t[i].LocalVersion != localVersions[i] || t[i].Parent != frame.Parent)
                {
                    v[i] = t[i].Version;
                    changed.Add(i);
                }
                continue;
            }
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
        Walk(mask, new BoxTest(center, half), center, half, found);

    /// <summary>Entries on a layer of the mask whose bounds the segment may cross, by index.</summary>
    public void AlongSegment(Vector2 start, Vector2 end, int mask, List<int> found) =>
        Walk(mask, new SegmentTest(start, end), (start + end) * 0.5f, Vector2.Abs(end - start) * 0.5f, found);

    /// <summary>
    /// Every entry on a layer of the mask whose bounds pass the test (which only passes boxes that overlap the box of
    /// centre and half size given): the loose entries one by one, then those each frame finds near, or, when a frame
    /// would offer most of its entries, every entry in table order.
    /// </summary>
    private void Walk<TTest>(int mask, TTest test, Vector2 center, Vector2 half, List<int> found)
        where TTest : struct, IBoundsTest
    {
        near.Clear();
        foreach (var frame in ridingFrames)
        {
            frame.Sync();
            if (!frame.Near(center, half, near))
            {
                WalkAll(mask, test, found);
                return;
            }
        }
        var b = bounds;
        var l = layerBits;
        foreach (int i in CollectionsMarshal.AsSpan(loose))
        {
            if ((l[i] & mask) != 0 && test.Passes(b[i]))
                found.Add(i);
        }
        foreach (var (frame, entries) in near)
        {
            foreach (var binding in CollectionsMarshal.AsSpan(entries))
            {
                int i = binding.ListIndex;
                if ((l[i] & mask) != 0 && RidingPasses(i, frame, test))
                    found.Add(i);
            }
        }
    }

    private void WalkAll<TTest>(int mask, TTest test, List<int> found)
        where TTest : struct, IBoundsTest
    {
        var b = bounds.AsSpan(0, Count);
        var l = layerBits.AsSpan(0, b.Length);
        var f = frames.AsSpan(0, b.Length);
        for (int i = 0; i < b.Length; i++)
        {
            if ((l[i] & mask) == 0)
                continue;
            if (f[i] is { } frame ? RidingPasses(i, frame, test) : test.Passes(b[i]))
                found.Add(i);
        }
    }

    /// <summary>
    /// A riding entry's bounds test. One whose world shape is older than its parent's last move is tested first on
    /// its frame bounds carried by the parent (which contain its true bounds), and only if that passes has its world
    /// shape made again, the same way as <see cref="SetShape"/> would have been given it, and is tested on that.
    /// </summary>
    private bool RidingPasses<TTest>(int i, RidingFrame frame, TTest test)
        where TTest : struct, IBoundsTest
    {
        int epoch = frame.Epoch;
        if (shapeEpochs[i] != epoch)
        {
            if (frame.KeepsShapes)
            {
                if (carriedEpochs[i] != epoch)
                {
                    bounds[i] = frame.Carry(frameBounds[i]);
                    carriedEpochs[i] = epoch;
                }
                if (!test.Passes(bounds[i]))
                    return false;
            }
            shapeEpochs[i] = epoch;
            Place(i, bindings[i].Collider.WorldShape(transforms[i].LocalToWorld));
        }
        return test.Passes(bounds[i]);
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
        Array.Resize(ref shapeEpochs, size);
        Array.Resize(ref carriedEpochs, size);
        Array.Resize(ref loosePlaces, size);
    }
}
