using System.Numerics;

namespace BubblePup.Engine;

/// <summary>A sprite placed on a slot's bone: where it sits on the bone, how big it is drawn and how it is tinted.</summary>
public sealed class AttachmentData(string name, string? sprite)
{
    public string Name { get; } = name;

    /// <summary>The registered sprite drawn; none makes the attachment invisible (a skin that takes the hat off).</summary>
    public string? Sprite { get; } = sprite;

    public float X { get; set; }

    public float Y { get; set; }

    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    /// <summary>Drawn size in the bone's units; the sprite's own size when not set. A sprite put into the slot at run time is drawn at it too.</summary>
    public Vector2? Size { get; set; }

    public Color Color { get; set; } = Color.White;
}
