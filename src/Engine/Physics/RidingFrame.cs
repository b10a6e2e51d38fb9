using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The static triggers riding on one parent (the grid's cells, its balls), kept in buckets by where their bounds lie
/// in the parent's frame. A scroll or turn of the parent leaves the buckets as they are: a query maps its box into the
/// frame and reads only the few buckets there, instead of walking every cell of the level.
/// </summary>
internal sealed class RidingFrame
{
    private const float BucketSize = 1f;

    private readonly Dictionary<long, List<ColliderBinding>> buckets = [];
    // Entries too large for a bucket (a border across the grid), offered to every query.
    private readonly List<ColliderBinding> wide = [];
    private int parentVersion;
    private bool synced;
    // The largest distance from a bucketed entry's centre to a corner of its bounds, in the frame.
    private float reach;
    private int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;

    public RidingFrame(Transform parent) => Parent = parent;

    public Transform Parent { get; }

    public int Count { get; private set; }

    /// <summary>Bumped whenever the parent has moved since last looked at: a world shape made before is stale.</summary>
    public int Epoch { get; private set; }

    /// <summary>Whether the parent turns and scales both axes alike, so a carried box holds an entry's true bounds.</summary>
    public bool KeepsShapes { get; private set; }

    private Matrix4x4 World { get; set; }

    public void Add(ColliderBinding binding, Vector4 local)
    {
        Count++;
        float radius = MathF.Sqrt(local.Z * local.Z + local.W * local.W);
        if (radius > BucketSize)
        {
            wide.Add(binding);
            return;
        }
        reach = MathF.Max(reach, radius);
        var (x, y) = BucketOf(local);
        minX = Math.Min(minX, x);
        maxX = Math.Max(maxX, x);
        minY = Math.Min(minY, y);
        maxY = Math.Max(maxY, y);
        long key = Key(x, y);
        if (!buckets.TryGetValue(key, out var bucket))
            buckets.Add(key, bucket = []);
        bucket.Add(binding);
    }

    public void Remove(ColliderBinding binding, Vector4 local)
    {
        Count--;
        if (MathF.Sqrt(local.Z * local.Z + local.W * local.W) > BucketSize)
        {
            wide.Remove(binding);
            return;
        }
        var (x, y) = BucketOf(local);
        buckets[Key(x, y)].Remove(binding);
    }

    /// <summary>Notes a move of the parent since the last look: a new epoch, and its world matrix taken again.</summary>
    public void Sync()
    {
        if (synced && Parent.Version == parentVersion)
            return;
        synced = true;
        parentVersion = Parent.Version;
        Epoch++;
        var m = World = Parent.LocalToWorld;
        float xx = m.M11 * m.M11 + m.M12 * m.M12, yy = m.M21 * m.M21 + m.M22 * m.M22;
        float xy = m.M11 * m.M21 + m.M12 * m.M22;
        KeepsShapes = MathF.Abs(xx - yy) <= 1e-4f * (xx + yy) && MathF.Abs(xy) <= 1e-4f * (xx + yy) && xx > 1e-12f;
    }

    /// <summary>
    /// A box in the frame carried by the parent to the world: the world box around it, a little larger for rounding.
    /// It holds the entry's true world bounds while the parent keeps shapes.
    /// </summary>
    public Vector4 Carry(Vector4 local)
    {
        var m = World;
        float x = local.X * m.M11 + local.Y * m.M21 + m.M41, y = local.X * m.M12 + local.Y * m.M22 + m.M42;
        float slack = 1e-3f + 1e-5f * (MathF.Abs(x) + MathF.Abs(y));
        return new Vector4(x, y,
            MathF.Abs(m.M11) * local.Z + MathF.Abs(m.M21) * local.W + slack,
            MathF.Abs(m.M12) * local.Z + MathF.Abs(m.M22) * local.W + slack);
    }

    /// <summary>
    /// Lists the buckets holding every entry whose carried box may overlap the world box (centre and half size), and
    /// more. Answers false, listing nothing, when the parent does not keep shapes or the box covers so much of the
    /// frame (a long ray) that walking every entry is cheaper. Call <see cref="Sync"/> first.
    /// </summary>
    public bool Near(Vector2 center, Vector2 half, List<(RidingFrame Frame, List<ColliderBinding> Entries)> found)
    {
        if (!KeepsShapes)
            return false;
        if (buckets.Count == 0)
        {
            found.Add((this, wide));
            return true;
        }
        if (!InFrame(center, half, out var low, out var high))
            return false;
        int x0 = Math.Max(minX, (int)MathF.Floor(Math.Clamp(low.X / BucketSize, minX - 1f, maxX + 1f)));
        int x1 = Math.Min(maxX, (int)MathF.Floor(Math.Clamp(high.X / BucketSize, minX - 1f, maxX + 1f)));
        int y0 = Math.Max(minY, (int)MathF.Floor(Math.Clamp(low.Y / BucketSize, minY - 1f, maxY + 1f)));
        int y1 = Math.Min(maxY, (int)MathF.Floor(Math.Clamp(high.Y / BucketSize, minY - 1f, maxY + 1f)));
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * 4 > buckets.Count)
            return false;
        found.Add((this, wide));
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (buckets.TryGetValue(Key(x, y), out var bucket))
                    found.Add((this, bucket));
            }
        }
        return true;
    }

    /// <summary>
    /// The box in the frame holding the centre of every entry whose carried box can reach the world box: that box
    /// grown by the carried half size an entry can have and by the rounding slack, mapped back through the parent.
    /// </summary>
    private bool InFrame(Vector2 center, Vector2 half, out Vector2 low, out Vector2 high)
    {
        var m = World;
        float det = m.M11 * m.M22 - m.M21 * m.M12;
        float columnX = MathF.Sqrt(m.M11 * m.M11 + m.M21 * m.M21), columnY = MathF.Sqrt(m.M12 * m.M12 + m.M22 * m.M22);
        float wx = half.X + columnX * reach, wy = half.Y + columnY * reach;
        float margin = 0.01f + 1e-4f * (MathF.Abs(center.X) + MathF.Abs(center.Y) + wx + wy);
        wx += margin;
        wy += margin;
        float dx = center.X - m.M41, dy = center.Y - m.M42;
        var local = new Vector2(m.M22 * dx - m.M21 * dy, m.M11 * dy - m.M12 * dx) / det;
        var extent = new Vector2(MathF.Abs(m.M22) * wx + MathF.Abs(m.M21) * wy, MathF.Abs(m.M12) * wx + MathF.Abs(m.M11) * wy) / MathF.Abs(det);
        extent = extent * 1.01f + new Vector2(0.01f);
        low = local - extent;
        high = local + extent;
        return float.IsFinite(low.X) && float.IsFinite(low.Y) && float.IsFinite(high.X) && float.IsFinite(high.Y);
    }

    private static (int X, int Y) BucketOf(Vector4 local) =>
        ((int)MathF.Floor(local.X / BucketSize), (int)MathF.Floor(local.Y / BucketSize));

    private static long Key(int x, int y) => (long)x << 32 | (uint)y;
}
