using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The simulated colliders in flat arrays: transform and the version last seen, world shape and bounds, layer bit.
/// Change checks and queries walk these arrays straight through; at a level's size (some 1 600 colliders) that is
/// several times faster than descending the physics engine's tree.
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
            moved = bindings[index];
        }
        bindings[last] = null!;
        transforms[last] = null!;
        return moved;
    }

    public void SetShape(int index, in ShapeGeometry shape)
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
        for (int i = 0; i < b.Length; i++)
        {
            var box = b[i];
            if ((l[i] & mask) != 0 &&
                MathF.Abs(box.X - center.X) <= box.Z + half.X && MathF.Abs(box.Y - center.Y) <= box.W + half.Y)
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
        for (int i = 0; i < b.Length; i++)
        {
            var box = b[i];
            if ((l[i] & mask) == 0 ||
                MathF.Abs(box.X - segmentCenter.X) > box.Z + segmentHalf.X ||
                MathF.Abs(box.Y - segmentCenter.Y) > box.W + segmentHalf.Y)
                continue;
            if (MathF.Abs(normal.X * box.X + normal.Y * box.Y - startOnNormal) <= absNormal.X * box.Z + absNormal.Y * box.W)
                found.Add(i);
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
    }
}
