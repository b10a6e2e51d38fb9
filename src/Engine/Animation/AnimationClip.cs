using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Keyframed property animation for the animator's states: a pet that bobs, a banner that pops, a gun that turns.
/// Built in code, for example
/// <c>new AnimationClip("bob", loop: true).Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0.1f, 0)), (1f, Vector3.Zero))</c>.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private float? length;

    public string Name { get; } = name;

    public bool Loop { get; set; } = loop;

    /// <summary>The curve given to keys added by the builder methods from now on.</summary>
    public KeyCurve Curve { get; set; } = KeyCurve.Smooth;

    public List<PropertyTrack> Tracks { get; } = [];

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>The clip's length in seconds: set explicitly, or the time of its last key or event.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
                return set;
            float last = 0f;
            foreach (var track in Tracks)
                last = MathF.Max(last, track.Keys.Duration);
            foreach (var e in Events)
                last = MathF.Max(last, e.Time);
            return last;
        }
        set => length = MathF.Max(0f, value);
    }

    /// <summary>The track for a property of a path, created when missing.</summary>
    public KeyTrack Track(string path, AnimatedProperty property)
    {
        foreach (var track in Tracks)
        {
            if (track.Path == path && track.Property == property)
                return track.Keys;
        }
        var created = new PropertyTrack(path, property);
        Tracks.Add(created);
        return created.Keys;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Keyed(path, AnimatedProperty.Position, keys);

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Keyed(path, AnimatedProperty.Scale, keys);

    public AnimationClip Angle(string path, params (float Time, float Degrees)[] keys)
    {
        var track = Track(path, AnimatedProperty.Angle);
        foreach (var (time, degrees) in keys)
            track.Add(time, degrees, Curve);
        return this;
    }

    public AnimationClip Tint(string path, params (float Time, Color Value)[] keys)
    {
        var track = Track(path, AnimatedProperty.Color);
        foreach (var (time, c) in keys)
            track.Add(time, new Vector4(c.R, c.G, c.B, c.A), Curve);
        return this;
    }

    public AnimationClip Event(float time, string methodName)
    {
        Events.Add(new AnimationEvent(time, methodName));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip WithCurve(KeyCurve curve)
    {
        Curve = curve;
        return this;
    }

    private AnimationClip Keyed(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys)
    {
        var track = Track(path, property);
        foreach (var (time, value) in keys)
            track.Add(time, new Vector4(value, 0f), Curve);
        return this;
    }
}
