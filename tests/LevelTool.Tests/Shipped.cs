using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.LevelTool.Tests;

internal static class Shipped
{
    /// <summary>The game's catalogue, as the tool reads it.</summary>
    public static IReadOnlyList<ItemKind> Catalog { get; } = ItemCatalog.Load(File.ReadAllText(Path.Combine(Resources.DefaultRoot, ItemCatalog.ResourcePath)));

    /// <summary>The grid rows of a level text, as numbers.</summary>
    public static int[][] Rows(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(line => LevelData.KeywordOf(line) is null)
        .Select(line => line.Split(' ').Select(int.Parse).ToArray())
        .ToArray();
}
