using BubblePup.Game.Level;

namespace BubblePup.Game.Editor;

/// <summary>
/// The level being edited: its grid (catalogue indices, row-major, 11 a row) and the values of its keyword lines.
/// Odd rows sit half a ball to the right and hold one ball fewer, so their last cell is never painted.
/// </summary>
public sealed class LevelDocument
{
    public const int Columns = LevelData.MapColumns;
    public const int MaxRows = LevelData.MapRows;

    public int[] Cells { get; private set; } = new int[LevelData.MapCells];

    public TargetType Mode { get; set; } = TargetType.Top;

    public int Moves { get; set; } = 30;

    public int ColorLimit { get; set; } = 4;

    /// <summary>The one, two and three star scores.</summary>
    public int[] Stars { get; private set; } = [1000, 2000, 3000];

    /// <summary>Lamp switches in the order FIRE, GROW, WATER, TRIPLE: 1 shows the lamp.</summary>
    public int[] Powerups { get; private set; } = new int[4];

    /// <summary>The rows SIZE gives, at least one more than the rows that hold a ball.</summary>
    public int SizeRows { get; set; } = 16;

    /// <summary>Rows the file listed, empty ones at the end included, so a file opened and saved unchanged stays as it was.</summary>
    public int ListedRows { get; set; }

    /// <summary>Whether the grid has a cell there (odd rows have one ball fewer).</summary>
    public static bool Exists(int row, int col) =>
        row >= 0 && row < MaxRows && col >= 0 && col < (row % 2 == 0 ? Columns : Columns - 1);

    public int this[int row, int col]
    {
        get => Exists(row, col) ? Cells[row * Columns + col] : 0;
        set
        {
            if (Exists(row, col))
                Cells[row * Columns + col] = value;
        }
    }

    /// <summary>Rows down to the last one that holds a ball.</summary>
    public int UsedRows
    {
        get
        {
            for (int cell = Cells.Length - 1; cell >= 0; cell--)
            {
                if (Cells[cell] != 0)
                    return cell / Columns + 1;
            }
            return 0;
        }
    }

    public LevelDocument Copy() => new()
    {
        Cells = (int[])Cells.Clone(),
        Mode = Mode,
        Moves = Moves,
        ColorLimit = ColorLimit,
        Stars = (int[])Stars.Clone(),
        Powerups = (int[])Powerups.Clone(),
        SizeRows = SizeRows,
        ListedRows = ListedRows,
    };

    /// <summary>The same level: the same balls and values (how many empty rows the file listed is no part of it).</summary>
    public bool SameAs(LevelDocument other) =>
        Cells.AsSpan().SequenceEqual(other.Cells) && Mode == other.Mode && Moves == other.Moves && ColorLimit == other.ColorLimit
        && Stars.AsSpan().SequenceEqual(other.Stars) && Powerups.AsSpan().SequenceEqual(other.Powerups) && SizeRows == other.SizeRows;
}
