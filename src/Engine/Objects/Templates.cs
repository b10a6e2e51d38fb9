/*
 * Maps case-sensitive paths to templates in one process-wide dictionary; a path must be registered
 * before Get, which throws where Exists would return false.
 */
namespace BubblePup.Engine;

/// <summary>The registry of templates by resource path ("Prefabs/TargetStar").</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> registered = new(StringComparer.Ordinal);

    public static Template Register(string path, Func<SceneObject> build)
    {
        var template = new Template(path, build);
        // The indexer overwrites, so registering a path again replaces its template, while one
        // fetched earlier keeps its own build function.
        registered[path] = template;
        return template;
    }

    public static bool Exists(string path) => registered.ContainsKey(path);

    public static Template Get(string path) =>
        registered.TryGetValue(path, out var template)
            ? template
            : throw new ResourceNotFoundException(path, "no template is registered under this path");

    public static void Clear() => registered.Clear();
}
