namespace BubblePup.LevelTool.Generate;

/// <summary>The outline a generated level's balls fill.</summary>
internal enum LayoutShape
{
    Full,
    Funnel,
    Diamond,
    Hourglass,
    Columns,
    Waves,
    Arch,
    Lattice,
    Heart,
    Steps,
    Ring,
}

internal static class LayoutShapes
{
    /// <summary>
    /// Whether the cell belongs to the outline of a grid with this many rows whose first <paramref name="solidRows"/>
    /// rows are full: the shape is drawn in the rows below them. A shape that hangs from a thin ceiling drops whole at
    /// the first pop up there, so the solid rows hold it up.
    /// </summary>
    public static bool Holds(LayoutShape shape, int row, int col, int rows, int solidRows = 0)
    {
        if (row < solidRows)
            return true;
        double x = col + (row % 2 == 1 ? 0.5 : 0) - 5.0; // -5 … 5, the middle at 0
        row -= solidRows;
        rows -= solidRows;
        double t = rows <= 1 ? 0 : row / (double)(rows - 1); // 0 at the shape's top, 1 at the bottom
        double ax = Math.Abs(x);
        return shape switch
        {
            LayoutShape.Full => true,
            LayoutShape.Funnel => ax <= 5.6 - 4.2 * t,
            LayoutShape.Diamond => ax <= 1.6 + 4.2 * (1 - Math.Abs(2 * t - 1)),
            LayoutShape.Hourglass => ax <= 1.4 + 4.2 * Math.Abs(2 * t - 1),
            LayoutShape.Columns => (int)Math.Floor((ax + 1.1) / 2.2) % 2 == 0 || row < 2,
            LayoutShape.Waves => t * rows <= rows - 1.5 + 1.5 * Math.Cos(x * 0.9),
            LayoutShape.Arch => row < 2 || ax >= 2.2,
            LayoutShape.Lattice => row < 2 || (row + (int)Math.Floor(ax + 0.5)) % 4 != 0,
            LayoutShape.Heart => Heart(x / 5.2, 1.1 - 2.2 * t),
            LayoutShape.Steps => ax <= 1.5 + 4.0 * Math.Ceiling((1 - t) * 3) / 3 || row == 0,
            LayoutShape.Ring => row < 2 || Math.Abs(Math.Sqrt(x * x + Math.Pow((t - 0.55) * rows, 2)) - 3.3) >= 1.2,
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    // The classic heart curve, (x² + y² − 1)³ ≤ x² y³, filled.
    private static bool Heart(double x, double y)
    {
        double a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }
}
