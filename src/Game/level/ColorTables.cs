using BubblePup.Engine;

namespace BubblePup.Game.Level;

/// <summary>
/// The colour tables (the level's colours, the colours still in play) map the keys 0 … n−1 to colours; every random
/// colour of the game is drawn from one of them the same way.
/// </summary>
public static class ColorTables
{
    /// <summary>A uniform draw of a key in [0, n) from the engine's generator; the colour under it.</summary>
    /// <remarks>An empty table has nothing to draw: callers draw only while colours are in play. It answers the unnamed colour 0, which no plain kind has.</remarks>
    public static ItemColor GetRandomColor(IReadOnlyDictionary<int, ItemColor> table)
    {
        if (table.Count == 0)
        {
            Log.Warning("A random colour was asked of an empty colour table.");
            return default;
        }
        int key = Rand.Range(0, table.Count);
        if (table.TryGetValue(key, out var color))
            return color;
        Log.Warning($"Colour table has no key {key}; its keys must run from 0 to {table.Count - 1}.");
        return default;
    }

    /// <summary>Adds the colour under the next key unless the table holds it already; true when added.</summary>
    public static bool AddIfAbsent(Dictionary<int, ItemColor> table, ItemColor color)
    {
        if (table.ContainsValue(color))
            return false;
        table.Add(table.Count, color);
        return true;
    }
}
