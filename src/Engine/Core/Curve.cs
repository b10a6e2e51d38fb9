namespace BubblePup.Engine;

/// <summary>One key of a <see cref="Curve"/>: tangents are slopes in value per unit of time.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed cubic Hermite curve. Before its first key and after its last it holds that key's value;
/// a curve with no keys is 0 everywhere.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToList();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Keys with flat tangents: the curve eases out of and into every key.</summary>
    public static Curve Flat(params IEnumerable<(float Time, float Value)> points) =>
        new(points.Select(p => new Keyframe(p.Time, p.Value)));

    /// <summary>Keys whose tangents all follow their neighbours (see <see cref="SmoothTangents"/>).</summary>
    public static Curve Smooth(params IEnumerable<(float Time, float Value)> points)
    {
        var curve = Flat(points);
        for (int i = 0; i < curve.keys.Count; i++)
            curve.SmoothTangents(i);
        return curve;
    }

    /// <summary>A straight line between two keys.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>Adds a key in time order and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = keys.FindLastIndex(k => k.Time <= key.Time) + 1;
        keys.Insert(index, key);
        return index;
    }

    /// <summary>
    /// Gives a key one tangent along the line through its neighbours (Catmull-Rom for uneven spacing), so the curve
    /// passes through it without a kink. An end key takes the slope towards its one neighbour.
    /// </summary>
    public void SmoothTangents(int index)
    {
        if (keys.Count < 2)
            return;
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Count - 1)];
        float span = after.Time - before.Time;
        float slope = span > 0f ? (after.Value - before.Value) / span : 0f;
        keys[index] = keys[index] with { InTangent = slope, OutTangent = slope };
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int next = FirstKeyAfter(time);
        var a = keys[next - 1];
        var b = keys[next];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    /// <summary>The index of the first key later than the time, which lies strictly inside the keys' range.</summary>
    private int FirstKeyAfter(float time)
    {
        int low = 1, high = keys.Count - 1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (keys[middle].Time > time)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}
