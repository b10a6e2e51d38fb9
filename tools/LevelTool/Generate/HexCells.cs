namespace BubblePup.LevelTool.Generate;

/// <summary>Cells of the level grid: 11 columns, odd rows half a cell to the right and one cell shorter.</summary>
internal static class HexCells
{
    public const int Columns = 11;

    /// <summary>Odd rows stop one cell early: their last cell would stick out past the right edge.</summary>
    public static int Width(int row) => row % 2 == 0 ? Columns : Columns - 1;

    public static bool Inside(int row, int col) => row >= 0 && col >= 0 && col < Width(row);

    /// <summary>The cell across the grid's middle from this one.</summary>
    public static int Mirror(int row, int col) => Width(row) - 1 - col;

    public static IEnumerable<(int Row, int Col)> Neighbours(int row, int col)
    {
        int shift = row % 2 == 0 ? -1 : 0;
        (int dr, int dc)[] steps = [(0, -1), (0, 1), (-1, shift), (-1, shift + 1), (1, shift), (1, shift + 1)];
        foreach (var (dr, dc) in steps)
        {
            if (Inside(row + dr, col + dc))
                yield return (row + dr, col + dc);
        }
    }

    /// <summary>Steps between two cells over the hexagons.</summary>
    public static int Distance((int Row, int Col) a, (int Row, int Col) b)
    {
        var (ax, az) = Cube(a);
        var (bx, bz) = Cube(b);
        int dx = ax - bx, dz = az - bz;
        return Math.Max(Math.Abs(dx), Math.Max(Math.Abs(dz), Math.Abs(dx + dz)));
    }

    // Odd rows sit to the right, so a row's cube x starts half a row further left for every two rows down.
    private static (int X, int Z) Cube((int Row, int Col) cell) => (cell.Col - (cell.Row + (cell.Row & 1)) / 2 + (cell.Row & 1), cell.Row);
}
