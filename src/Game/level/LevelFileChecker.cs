namespace BubblePup.Game.Level;

/// <summary>Whether the game refuses a level for a problem, or only the level tool flags it.</summary>
public enum LevelProblemKind
{
    /// <summary>The game cannot play the file as it stands (or could not finish it): it shows the failure panel.</summary>
    Unplayable,

    /// <summary>The level plays and ends, but not as its author most likely meant; the level tool flags it.</summary>
    Authoring,
}

/// <summary>One problem of a level file, written the way compilers write theirs so editors can jump to it.</summary>
public readonly record struct LevelProblem(string File, int Line, string Message, LevelProblemKind Kind = LevelProblemKind.Unplayable)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}

/// <summary>
/// Checks a level file: first the game's own full reader, then the rules a level must follow to play. The game reads
/// every level through <see cref="Judge"/> and refuses the unplayable ones, so what the check passes the game plays
/// to an end, and what it refuses the game refuses too. The authoring rules are the level tool's alone.
/// </summary>
public static class LevelFileChecker
{
    /// <summary>More moves than any level gives; a larger count is a typing slip that would keep a level going for hours.</summary>
    public const int MaxMoves = 999;

    /// <summary>Reads the file into <see cref="LevelData"/> (resetting it first) and lists its problems in line order.</summary>
    public static List<LevelProblem> Check(string text, IReadOnlyList<ItemKind> catalog, string file)
    {
        LevelData.ResetStatics();
        return Judge(text, catalog, file);
    }

    /// <summary>Reads the file into the level data held and lists its problems in line order.</summary>
    public static List<LevelProblem> Judge(string text, IReadOnlyList<ItemKind> catalog, string file)
    {
        var problems = new List<LevelProblem>();
        void Add(int line, string message) => problems.Add(new LevelProblem(file, line, message));
        void Flag(int line, string message) => problems.Add(new LevelProblem(file, line, message, LevelProblemKind.Authoring));

        int bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        if (bytes > LevelData.MaxFileBytes)
        {
            Add(1, TooLarge(bytes));
            return problems;
        }
        if (!LevelData.Lines(text).Any())
        {
            Add(1, "the file is empty");
            return problems;
        }
        int failedLine = 0;
        try
        {
            LevelData.ProcessGameDataFromString(text, catalog, file);
        }
        catch (LevelFormatException e)
        {
            failedLine = e.LineNumber;
            Add(e.LineNumber, $"{e.Reason} in \"{LevelFormatException.Visible(e.Line)}\"");
        }

        var keywordLines = new Dictionary<string, int>(StringComparer.Ordinal);
        int rows = 0;
        var rowLines = new List<int>();
        foreach (var (line, number) in LevelData.Lines(text))
        {
            var keyword = LevelData.KeywordOf(line);
            if (keyword is not null)
            {
                if (keywordLines.TryGetValue(keyword, out int earlier))
                    Flag(number, $"a second {keyword} line (the first is on line {earlier}); the later one wins");
                keywordLines[keyword] = number;
                continue;
            }
            rows++;
            rowLines.Add(number);
            if (rows == 1)
            {
                if (!keywordLines.ContainsKey(LevelData.SizeKeyword))
                    Add(number, "grid row before the SIZE line; rows are stored with the size in force");
            }
            int values = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            if (values != LevelData.MapColumns)
                Flag(number, $"row {rows} has {values} values; every row gives {LevelData.MapColumns}");
            if (rows == LevelData.MapRows + 1 && number != failedLine)
                Add(number, $"row {rows} is past the map's {LevelData.MapRows} rows");
            if (rows == LevelData.maxRows + 1 && LevelData.maxRows > 0 && keywordLines.ContainsKey(LevelData.SizeKeyword))
                Add(number, $"row {rows} is past the {LevelData.maxRows} rows that SIZE gives");
        }

        foreach (var keyword in LevelData.Keywords)
        {
            if (!keywordLines.ContainsKey(keyword))
                Add(1, $"no {keyword} line; the level would keep the previous level's value");
        }
        if (failedLine == 0)
        {
            CheckValues(catalog, keywordLines, rows, Add, Flag);
            SpecialBallChecks.Check(catalog, rowLines, Flag);
        }
        return problems.OrderBy(p => p.Line).ToList();
    }

    public static string TooLarge(long bytes) => $"the file holds {bytes} bytes, more than a level file holds ({LevelData.MaxFileBytes})";

    private static void CheckValues(IReadOnlyList<ItemKind> catalog, Dictionary<string, int> lines, int rows,
        Action<int, string> add, Action<int, string> flag)
    {
        int LineOf(string keyword) => lines.TryGetValue(keyword, out int n) ? n : 1;

        if (lines.ContainsKey(LevelData.SizeKeyword))
        {
            int sizeLine = LineOf(LevelData.SizeKeyword);
            if (LevelData.maxCols != LevelData.MapColumns)
                add(sizeLine, $"SIZE gives {LevelData.maxCols} columns; the grid has {LevelData.MapColumns}");
            // A thrown ball needs a free row below the grid's last one; past the SIZE rows it finds no cell.
            if (LevelData.maxRows <= rows)
                add(sizeLine, $"SIZE gives {LevelData.maxRows} rows for a grid of {rows}; a thrown ball needs a free row below it");
        }
        if (lines.ContainsKey(LevelData.LimitKeyword) && LevelData.limitAmount < 1)
            add(LineOf(LevelData.LimitKeyword), "LIMIT gives no moves");
        if (lines.ContainsKey(LevelData.LimitKeyword) && LevelData.limitAmount > MaxMoves)
            add(LineOf(LevelData.LimitKeyword), $"LIMIT gives {LevelData.limitAmount} moves; a level gives at most {MaxMoves}");
        if (lines.ContainsKey(LevelData.StarsKeyword)
            && !(LevelData.star1 > 0 && LevelData.star1 <= LevelData.star2 && LevelData.star2 <= LevelData.star3))
        {
            add(LineOf(LevelData.StarsKeyword), "STARS must be positive and rising");
        }
        if (!lines.ContainsKey(LevelData.ModeKeyword))
            return;
        var goal = LevelData.GetTarget();
        int modeLine = LineOf(LevelData.ModeKeyword);
        if (!Enum.IsDefined(goal))
            add(modeLine, $"MODE {(int)goal} is no goal type (0 Top, 1 Round, 2 RescuePets)");
        else if (goal == TargetType.RescuePets && LevelData.GetTotalTargetCount() == 0)
            flag(modeLine, "a RescuePets level without a pet is won by its first star");
        else if (goal == TargetType.Round && !LevelData.map.Any(v => v > 0 && catalog[v].itemType == ItemTypes.Rotation))
            flag(modeLine, "a Round level needs a Rotation centre ball");
        else if (goal == TargetType.Top)
            CheckTopRow(catalog, modeLine, flag);
    }

    // Every empty top cell counts one star marker at once, so the goal needs all but five top balls removed.
    private static void CheckTopRow(IReadOnlyList<ItemKind> catalog, int modeLine, Action<int, string> add)
    {
        const int markersNeeded = 6;
        var top = LevelData.map.Take(LevelData.MapColumns).Where(v => v > 0).Select(v => catalog[v]).ToList();
        int toRemove = top.Count - (LevelData.MapColumns - markersNeeded);
        int removable = top.Count(k => k.color is not (ItemColor.Unbreakable or ItemColor.Spike));
        if (toRemove <= 0)
            add(modeLine, $"the top row holds {top.Count} balls, so the Top goal is met before the first shot");
        else if (removable < toRemove)
            add(modeLine, $"the Top goal needs {toRemove} top-row balls removed but only {removable} can be");
    }
}
