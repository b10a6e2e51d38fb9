namespace BubblePup.Engine;

/// <summary>One property of one object driven by keys; the path names a descendant of the animator's object ("" is the object itself).</summary>
public sealed class PropertyTrack(string path, AnimatedProperty property)
{
    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public KeyTrack Keys { get; } = new();
}
