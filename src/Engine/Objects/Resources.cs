namespace BubblePup.Engine;

/// <summary>Packaged resources by path: "Levels/12" reads assets/Levels/12.txt.</summary>
public static class Resources
{
    public static string DefaultRoot { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The assets folder; tests and tools may point it elsewhere.</summary>
    public static string Root { get; set; } = DefaultRoot;

    /// <summary>Reads a text resource. A path without an extension means a ".txt" file.</summary>
    public static string LoadText(string path)
    {
        var file = FileOf(path);
        if (!File.Exists(file))
            throw new ResourceNotFoundException(path, $"no file at {file}");
        return File.ReadAllText(file);
    }

    public static bool TryLoadText(string path, out string text)
    {
        var file = FileOf(path);
        text = File.Exists(file) ? File.ReadAllText(file) : "";
        return File.Exists(file);
    }

    public static bool Exists(string path) => File.Exists(FileOf(path));

    public static Template LoadTemplate(string path) => Templates.Get(path);

    /// <summary>The resource paths under a folder, without extensions, sorted.</summary>
    public static IReadOnlyList<string> List(string folder, string extension)
    {
        var dir = System.IO.Path.Combine(Root, folder);
        if (!Directory.Exists(dir))
            return [];
        return Directory.GetFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Select(f => f[..^extension.Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static string FileOf(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path))
            throw new ArgumentException($"Resource path '{path}' must stay inside the assets folder.", nameof(path));
        var relative = System.IO.Path.HasExtension(path) ? path : path + ".txt";
        return System.IO.Path.Combine(Root, relative);
    }
}
