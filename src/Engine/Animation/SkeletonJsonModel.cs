/*
 * Mirrors the layout of a skeleton file in plain classes that the deserializer fills and
 * SkeletonJson then reads. Most sections and texts are nullable, so a missing one arrives as null
 * and is dealt with there. Properties absent from the file keep their initial values, which is why
 * the scales start at 1.
 */
namespace BubblePup.Engine;

// The shapes of a skeleton file as System.Text.Json reads them; SkeletonJson checks them and builds SkeletonData.

internal sealed class SkeletonFile
{
    public string? Name { get; set; }
    public float? DefaultMix { get; set; }
    public List<BoneEntry>? Bones { get; set; }
    public List<SlotEntry>? Slots { get; set; }
    /// <summary>
    /// Keyed by skin name, then slot name, then attachment name.
    /// </summary>
    public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentEntry>>>? Skins { get; set; }
    public Dictionary<string, AnimationEntry>? Animations { get; set; }
}

internal sealed class BoneEntry
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    /// <summary>
    /// Without this start value a bone that gives no scale would shrink to nothing.
    /// </summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
}

internal sealed class SlotEntry
{
    public string? Name { get; set; }
    public string? Bone { get; set; }
    public string? Attachment { get; set; }
    public string? Color { get; set; }
}

internal sealed class AttachmentEntry
{
    public string? Sprite { get; set; }
    public bool Hidden { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    /// <summary>
    /// Used only together with Height; one alone is warned about and ignored.
    /// </summary>
    public float? Width { get; set; }
    public float? Height { get; set; }
    public string? Color { get; set; }
}

internal sealed class AnimationEntry
{
    public float? Duration { get; set; }
    public Dictionary<string, BoneKeys>? Bones { get; set; }
    public Dictionary<string, SlotKeys>? Slots { get; set; }
    public List<EventEntry>? Events { get; set; }
}

internal sealed class BoneKeys
{
    public List<KeyEntry>? Translate { get; set; }
    public List<KeyEntry>? Rotate { get; set; }
    public List<KeyEntry>? Scale { get; set; }
}

internal sealed class SlotKeys
{
    public List<AttachmentKeyEntry>? Attachment { get; set; }
    public List<KeyEntry>? Color { get; set; }
}

/// <summary>
/// One shape serves several key lists: translate reads X and Y, rotate reads Value, scale reads all
/// three and slot colours read Color. The numbers are nullable because a missing one means 0 for an
/// offset but 1 for a scale.
/// </summary>
internal sealed class KeyEntry
{
    public float Time { get; set; }
    public float? Value { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public string? Color { get; set; }
    public string? Curve { get; set; }
}

internal sealed class AttachmentKeyEntry
{
    public float Time { get; set; }
    public string? Name { get; set; }
}

internal sealed class EventEntry
{
    public float Time { get; set; }
    public string? Name { get; set; }
    public string? Text { get; set; }
}
