/*
 * Resolves a clip's tracks to transforms and renderers, then writes their values on demand. Bind
 * must run first: it replaces the previous bindings and, for a blend, reads each property's
 * present value. Apply then evaluates each track and writes the result, mixing it with the
 * captured value while the weight is below 1. All properties travel as a Vector4, which Read packs
 * and Write unpacks, so the two must agree on the layout.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// A clip's tracks tied to the objects they drive under one root, found once when a state is entered so that
/// applying a pose each frame looks nothing up and allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    private readonly List<Bound> bound = [];

    public void Bind(Transform root, AnimationClip? clip, bool captureStart)
    {
        // Cleared before the null check, so a state without a clip drives nothing and leaves its
        // objects as they were.
        bound.Clear();
        if (clip is null)
            return;
        foreach (var track in clip.Tracks)
        {
            // An empty path means the animator's own object.
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null)
            {
                Log.Warning($"Animation '{clip.Name}' on '{root.SceneObject.Name}' drives '{track.Path}', which is not among its children.");
                continue;
            }
            // Looked up only for colour tracks; a track that finds no target or renderer is
            // skipped with a warning, and the others still bind.
            var tinted = track.Property == AnimatedProperty.Color ? FindTintable(target.SceneObject) : null;
            if (track.Property == AnimatedProperty.Color && tinted is null)
            {
                Log.Warning($"Animation '{clip.Name}' colours '{target.SceneObject.Name}', which has no sprite, text or skeleton renderer.");
                continue;
            }
            var start = captureStart ? Read(track.Property, target, tinted) : Vector4.Zero;
            bound.Add(new Bound(track, target, tinted, start));
        }
    }

    public void Clear() => bound.Clear();

    /// <summary>Puts every bound property at the clip time; weight below 1 blends from the values captured at binding.</summary>
    public void Apply(float clipTime, float weight)
    {
        foreach (var b in bound)
        {
            // Targets are held from binding on, so one may have been destroyed since.
            if (b.Target.SceneObject.IsDestroyed)
                continue;
            // A track without keys evaluates to zero, and that zero is written like any other
            // value.
            var value = b.Track.Keys.Evaluate(clipTime);
            // Mixes each component linearly. A start of 2 and a clip value of 4 give 2.5 at weight
            // 0.25; angles are plain numbers here too, so 350 and 10 meet at 180.
            if (weight < 1f)
                value = Vector4.Lerp(b.Start, value, weight);
            Write(b.Track.Property, b.Target, b.Tinted, value);
        }
    }

    /// <summary>
    /// The first match wins: sprite, then text, then skeleton, so an object with several has only
    /// one coloured.
    /// </summary>
    private static Component? FindTintable(SceneObject o) =>
        (Component?)o.GetComponent<SpriteRenderer>() ?? (Component?)o.GetComponent<TextRenderer>() ?? o.GetComponent<SkeletonRenderer>();

    /// <summary>
    /// Unused components are zero: position and scale fill x, y and z, an angle only x, and a
    /// colour all four.
    /// </summary>
    private static Vector4 Read(AnimatedProperty property, Transform target, Component? tinted) => property switch
    {
        AnimatedProperty.Position => new Vector4(target.LocalPosition, 0f),
        AnimatedProperty.Scale => new Vector4(target.LocalScale, 0f),
        AnimatedProperty.Angle => new Vector4(target.LocalAngle, 0f, 0f, 0f),
        _ => ToVector(tinted switch
        {
            SpriteRenderer s => s.Color,
            TextRenderer t => t.Color,
            SkeletonRenderer k => k.Color,
            _ => Color.White,
        }),
    };

    private static void Write(AnimatedProperty property, Transform target, Component? tinted, Vector4 v)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Angle:
                target.LocalAngle = v.X;
                break;
            default:
                var color = new Color(v.X, v.Y, v.Z, v.W);
                switch (tinted)
                {
                    case SpriteRenderer s:
                        s.Color = color;
                        break;
                    case TextRenderer t:
                        t.Color = color;
                        break;
                    case SkeletonRenderer k:
                        k.Color = color;
                        break;
                }
                break;
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Start is meaningful only when binding captured it; otherwise it is zero and Apply must be
    /// given a weight of 1.
    /// </summary>
    private readonly record struct Bound(PropertyTrack Track, Transform Target, Component? Tinted, Vector4 Start);
}
