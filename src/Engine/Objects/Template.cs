namespace BubblePup.Engine;

/// <summary>A named factory for a fresh object tree, what other engines call a prefab.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        this.build = build;
    }

    public string Path { get; }

    public SceneObject Build() => build();
}
