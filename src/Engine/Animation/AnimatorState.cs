namespace BubblePup.Engine;

/// <summary>A named state of an animator's controller; its clip (if any) plays while the state is current.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    /// <summary>A state without a clip still lasts this long, so exit times on it mean something.</summary>
    public const float EmptyLength = 1f;

    public string Name { get; } = name;

    public AnimationClip? Clip { get; set; } = clip;

    public float Speed { get; set; } = 1f;

    public float Length => Clip is { Length: > 0f } c ? c.Length : EmptyLength;

    public bool Loop => Clip?.Loop ?? false;
}
