using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

/// <summary>Fresh game statics, a quiet log and the packaged assets for every test.</summary>
public abstract class LevelTestBase : IDisposable
{
    protected LevelTestBase()
    {
        GameStatics.Reset();
        Log.Echo = false;
        Log.Clear();
        Resources.Root = Resources.DefaultRoot;
        Rand.Seed(1);
    }

    /// <summary>The shipped catalogue, read the way the game reads it.</summary>
    protected static IReadOnlyList<ItemKind> Catalog { get; } = ItemCatalog.Load(File.ReadAllText(
        Path.Combine(Resources.DefaultRoot, ItemCatalog.ResourcePath)));

    protected static string Text(params string[] lines) => string.Join("\n", lines);

    /// <summary>A level text with every keyword line, then the given rows.</summary>
    protected static string WithHeader(int mode, params string[] rows) =>
        Text([$"MODE {mode}", "SIZE 11/20", "LIMIT 0/30", "COLOR LIMIT 3", "STARS 100/200/300", "POWERUPS 1/0/1/0", .. rows]);

    protected static void Read(string text) => LevelData.ProcessGameDataFromString(text, Catalog, "Levels/test");

    public virtual void Dispose()
    {
        Resources.Root = Resources.DefaultRoot;
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
