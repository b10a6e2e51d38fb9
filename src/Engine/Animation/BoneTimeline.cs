namespace BubblePup.Engine;

/// <summary>
/// How one bone moves in an animation, relative to its setup pose: the translation is added to the setup position,
/// the rotation to the setup angle, and the scale multiplies the setup scale. An empty track leaves that part alone.
/// </summary>
public sealed class BoneTimeline(string bone)
{
    public string Bone { get; } = bone;

    /// <summary>(x, y) offsets.</summary>
    public KeyTrack Translate { get; } = new();

    /// <summary>Degrees, counter-clockwise.</summary>
    public KeyTrack Rotate { get; } = new();

    /// <summary>(x, y) factors.</summary>
    public KeyTrack Scale { get; } = new();

    public float Duration => MathF.Max(Translate.Duration, MathF.Max(Rotate.Duration, Scale.Duration));
}
