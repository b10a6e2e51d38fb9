namespace BubblePup.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the load prepares; once activation is allowed the
/// scene is replaced at the start of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;
}
