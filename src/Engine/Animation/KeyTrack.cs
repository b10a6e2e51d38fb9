using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Values keyed over time, up to four components (a position, a scale, an angle, a colour). Outside its keys the
/// track holds the first or last value. Keys may be added in any order.
/// </summary>
public sealed class KeyTrack
{
    private readonly List<Key> keys = [];

    public int Count => keys.Count;

    /// <summary>Time of the last key.</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    public KeyTrack Add(float time, Vector4 value, KeyCurve curve = KeyCurve.Linear)
    {
        var key = new Key(time, value, curve);
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
            at--;
        keys.Insert(at, key);
        return this;
    }

    public KeyTrack Add(float time, float value, KeyCurve curve = KeyCurve.Linear) => Add(time, new Vector4(value, 0f, 0f, 0f), curve);

    public KeyTrack Add(float time, Vector2 value, KeyCurve curve = KeyCurve.Linear) => Add(time, new Vector4(value, 0f, 0f), curve);

    public float TimeAt(int index) => keys[index].Time;

    public Vector4 ValueAt(int index) => keys[index].Value;

    public Vector4 Evaluate(float time)
    {
        int count = keys.Count;
        if (count == 0)
            return Vector4.Zero;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;
        int next = FirstKeyAfter(time);
        var a = keys[next - 1];
        var b = keys[next];
        float span = b.Time - a.Time;
        float t = span <= 0f ? 1f : (time - a.Time) / span;
        t = a.Curve switch
        {
            KeyCurve.Stepped => 0f,
            KeyCurve.Smooth => t * t * (3f - 2f * t),
            _ => t,
        };
        return Vector4.Lerp(a.Value, b.Value, t);
    }

    private int FirstKeyAfter(float time)
    {
        int lo = 1, hi = keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time > time)
                hi = mid;
            else
                lo = mid + 1;
        }
        return lo;
    }

    private readonly record struct Key(float Time, Vector4 Value, KeyCurve Curve);
}
