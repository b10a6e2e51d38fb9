namespace BubblePup.Game.Level;

/// <summary>The rules special balls set for a level as authored, so a checked level plays as its author meant.</summary>
public static class SpecialBallChecks
{
    public const string StarPrefab = "Prefabs/Star";
    public const string BlackHolePrefab = "Prefabs/BlackHole";

    /// <summary>Adds a problem for a star no black hole guards and for a locked ball no ball of its colour can open.</summary>
    /// <param name="rowLines">The file line of each grid row in turn: blank and keyword lines may sit between rows.</param>
    public static void Check(IReadOnlyList<ItemKind> catalog, IReadOnlyList<int> rowLines, Action<int, string> add)
    {
        var map = LevelData.map;
        int columns = LevelData.MapColumns;
        // The reader stores rows at the SIZE line's stride, and a long row spills into the next; name the line that
        // wrote the row, or the last row's line for cells past every row.
        int stride = LevelData.maxCols > 0 ? LevelData.maxCols : columns;
        int LineOf(int cell) => rowLines.Count == 0 ? 1 : rowLines[Math.Min(cell / stride, rowLines.Count - 1)];
        for (int cell = 0; cell < map.Length; cell++)
        {
            if (map[cell] <= 0 || map[cell] >= catalog.Count)
                continue;
            var kind = catalog[map[cell]];
            int row = cell / columns;
            int col = cell % columns;
            if (kind.prefabName == StarPrefab
                && !Neighbours(row, col, columns).Any(n => n < map.Length && map[n] > 0 && catalog[map[n]].prefabName == BlackHolePrefab))
            {
                add(LineOf(cell), $"the star in column {col + 1} has no black hole next to it, so it frees itself after the first shot");
            }
            if (kind.itemType == ItemTypes.Locked && !LevelData.colorsDict.ContainsValue(kind.color))
                add(LineOf(cell), $"the locked {kind.color} ball in column {col + 1} can never open: the level has no plain {kind.color} ball");
        }
    }

    /// <summary>The map cells around a cell; odd rows sit half a cell to the right.</summary>
    private static IEnumerable<int> Neighbours(int row, int col, int columns)
    {
        int shift = row % 2 == 0 ? -1 : 0;
        (int dr, int dc)[] steps = [(0, -1), (0, 1), (-1, shift), (-1, shift + 1), (1, shift), (1, shift + 1)];
        foreach (var (dr, dc) in steps)
        {
            int r = row + dr;
            int c = col + dc;
            if (r >= 0 && c >= 0 && c < columns)
                yield return r * columns + c;
        }
    }
}
