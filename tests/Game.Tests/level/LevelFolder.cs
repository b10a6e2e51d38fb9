using BubblePup.Engine;

namespace BubblePup.Game.Tests.Level;

/// <summary>A throw-away assets folder holding level files, made the resource root while it lives.</summary>
public sealed class LevelFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bubblepup-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFolder()
    {
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.Copy(Path.Combine(Resources.DefaultRoot, "data", "items.json"), Path.Combine(root, "data", "items.json"));
        Resources.Root = root;
    }

    public void Write(int level, string text) => File.WriteAllText(Path.Combine(root, "Levels", $"{level}.txt"), text);

    public void Dispose()
    {
        Resources.Root = Resources.DefaultRoot;
        Directory.Delete(root, recursive: true);
    }
}
