using BubblePup.Engine;
using BubblePup.Game.Meta;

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

    /// <summary>Writes a level file; what the game had read of this folder's levels is forgotten, as a saved edit is.</summary>
    public void Write(int level, string text)
    {
        File.WriteAllText(Path.Combine(root, "Levels", $"{level}.txt"), text);
        IntroLevels.Forget();
    }

    public void Dispose()
    {
        Resources.Root = Resources.DefaultRoot;
        Directory.Delete(root, recursive: true);
    }
}
