namespace BubblePup.Engine;

/// <summary>A place on a bone where one attachment at a time is drawn; slots draw in the order the skeleton lists them.</summary>
public sealed class SlotData(string name, string bone)
{
    public string Name { get; } = name;

    public string Bone { get; } = bone;

    /// <summary>The attachment shown in the setup pose; none leaves the slot empty.</summary>
    public string? Attachment { get; set; }

    public Color Color { get; set; } = Color.White;
}
