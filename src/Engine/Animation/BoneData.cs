namespace BubblePup.Engine;

/// <summary>A bone's setup pose, relative to its parent (or to the skeleton's object for a root bone).</summary>
public sealed class BoneData(string name, string? parent = null)
{
    public string Name { get; } = name;

    public string? Parent { get; } = parent;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Counter-clockwise degrees.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;
}
