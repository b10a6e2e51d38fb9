using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Editor;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Editor;

/// <summary>The real game, headless, opened in the level editor on a level of a throw-away levels folder.</summary>
public sealed class EditorGame : IDisposable
{
    /// <param name="profile">When given, the player's profile as stored on disk before the run, the run keeping it there.</param>
    public EditorGame(int level, string? fileText = null, Action<SettingsStore>? profile = null)
    {
        Folder = Directory.CreateTempSubdirectory("bubblepup-editor").FullName;
        if (fileText is not null)
            File.WriteAllText(Path.Combine(Folder, $"{level}.txt"), fileText);
        string? dataDir = null;
        if (profile is not null)
        {
            dataDir = Directory.CreateDirectory(Path.Combine(Folder, "profile")).FullName;
            var stored = SettingsStore.Open(dataDir);
            profile(stored);
            stored.Save();
        }
        DataDir = dataDir;
        Host = new HeadlessHost(BubblePupGame.Definition(levelsDir: Folder, editLevel: level), new HostOptions { Seed = 1, StartScene = EditorSession.SceneName, DataDir = dataDir });
        Host.Step(3);
    }

    public string Folder { get; }

    /// <summary>The folder the player's profile is stored in; none when the run keeps it in memory.</summary>
    public string? DataDir { get; }

    public HeadlessHost Host { get; }

    public static LevelDocument Document => EditorSession.Document;

    public static EditorGridView Grid => SceneObject.Find("Grid")?.GetComponent<EditorGridView>() ?? throw new InvalidOperationException("The editor has no grid.");

    public void Click(string name)
    {
        Host.Click(name);
        Host.Step(2);
    }

    /// <summary>Presses the first cell, drags the pointer over the others and lets go there.</summary>
    public void Drag(params (int Row, int Col)[] cells)
    {
        Host.PointerDownScreen(Grid.ScreenPointOf(cells[0].Row, cells[0].Col));
        foreach (var cell in cells.Skip(1))
            Host.PointerDownScreen(Grid.ScreenPointOf(cell.Row, cell.Col));
        Host.PointerUpScreen(Grid.ScreenPointOf(cells[^1].Row, cells[^1].Col));
        Host.Flush();
        Host.Step(2);
    }

    /// <summary>Moves the pointer over a cell without pressing, as the mouse hovers.</summary>
    public void Hover(int row, int col) => HoverScreen(Grid.ScreenPointOf(row, col));

    public void HoverScreen(Vector2 screen)
    {
        Host.PointerUpScreen(screen);
        Host.Flush();
        Host.Step(2);
    }

    /// <summary>The palette's kinds the search shows, in order.</summary>
    public static List<string> ShownKinds() =>
        SceneObject.FindObjectsOfType<Button>().Select(b => b.SceneObject.Name).Where(n => n.StartsWith("Kind ", StringComparison.Ordinal)).ToList();

    public void Keys(params Key[] keys)
    {
        Host.PressKeys(keys);
        Host.Step(2);
    }

    public void Type(string typed)
    {
        foreach (char c in typed)
            Keys(char.IsDigit(c) ? Key.D0 + (c - '0') : Key.A + (char.ToLowerInvariant(c) - 'a'));
    }

    /// <summary>The sprites the grid draws in view, by name, with how many cells show each.</summary>
    public static Dictionary<string, int> ShownBalls() =>
        Grid.SceneObject.Transform.Children
            .Select(t => t.SceneObject)
            .Where(o => o.Name == "Cell" && o.ActiveSelf)
            .Select(o => o.GetComponent<Image>()!.Sprite?.Name)
            .OfType<string>()
            .GroupBy(n => n)
            .ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The text shown inside the object with that name (a field's value, a button's label).</summary>
    public static string Shown(string objectName) =>
        SceneObject.Find(objectName)?.GetComponentInChildren<Text>()?.Value ?? throw new InvalidOperationException($"No text in '{objectName}'.");

    public void Dispose()
    {
        Host.Dispose();
        // A try-out the test left running would have later tests without a host read its text for its level.
        LevelSubstitute.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}
