namespace BubblePup.Game.Level;

/// <summary>One problem of a level file, written the way compilers write theirs so editors can jump to it.</summary>
public readonly record struct LevelProblem(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}

/// <summary>
/// Checks a level file: first the game's own full reader, then the rules a level must follow to play as authored
/// (the reader accepts more than that, since a line it lacks keeps the previous level's value).
/// </summary>
public static class LevelFileChecker
{
    /// <summary>Reads the file into <see cref="LevelData"/> (resetting it first) and lists its problems in line order.</summary>
    public static List<LevelProblem> Check(string text, IReadOnlyList<ItemKind> catalog, string file)
    {
        var problems = new List<LevelProblem>();
        void Add(int line, string message) => problems.Add(new LevelProblem(file, line, message));

        LevelData.ResetStatics();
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
        int firstRowLine = 1;
        bool seenRow = false;
        foreach (var (line, number) in LevelData.Lines(text))
        {
            var keyword = LevelData.KeywordOf(line);
            if (keyword is not null)
            {
                if (keywordLines.TryGetValue(keyword, out int earlier))
                    Add(number, $"a second {keyword} line (the first is on line {earlier}); the later one wins");
                keywordLines[keyword] = number;
                continue;
            }
            rows++;
            if (!seenRow)
            {
                seenRow = true;
                firstRowLine = number;
                if (!keywordLines.ContainsKey(LevelData.SizeKeyword))
                    Add(number, "grid row before the SIZE line; rows are stored with the size in force");
            }
            int values = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
            if (values != LevelData.MapColumns)
                Add(number, $"row {rows} has {values} values; every row gives {LevelData.MapColumns}");
            if (rows == LevelData.MapRows + 1 && number != failedLine)
                Add(number, $"row {rows} is past the map's {LevelData.MapRows} rows");
            if (rows == LevelData.maxRows + 1 && keywordLines.ContainsKey(LevelData.SizeKeyword))
                Add(number, $"row {rows} is past the {LevelData.maxRows} rows that SIZE gives");
        }

        foreach (var keyword in LevelData.Keywords)
        {
            if (!keywordLines.ContainsKey(keyword))
                Add(1, $"no {keyword} line; the level would keep the previous level's value");
        }
        if (failedLine == 0)
        {
            CheckValues(catalog, keywordLines, Add);
            SpecialBallChecks.Check(catalog, firstRowLine, Add);
        }
        return problems.OrderBy(p => p.Line).ToList();
    }

    private static void CheckValues(IReadOnlyList<ItemKind> catalog, Dictionary<string, int> lines, Action<int, string> add)
    {
        int LineOf(string keyword) => lines.TryGetValue(keyword, out int n) ? n : 1;

        if (lines.ContainsKey(LevelData.SizeKeyword) && LevelData.maxCols != LevelData.MapColumns)
            add(LineOf(LevelData.SizeKeyword), $"SIZE gives {LevelData.maxCols} columns; the grid has {LevelData.MapColumns}");
        if (lines.ContainsKey(LevelData.LimitKeyword) && LevelData.limitAmount < 1)
            add(LineOf(LevelData.LimitKeyword), "LIMIT gives no moves");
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
            add(modeLine, "a RescuePets level without a pet is won by its first star");
        else if (goal == TargetType.Round && !LevelData.map.Any(v => v > 0 && catalog[v].itemType == ItemTypes.Rotation))
            add(modeLine, "a Round level needs a Rotation centre ball");
        else if (goal == TargetType.Top)
            CheckTopRow(catalog, modeLine, add);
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
