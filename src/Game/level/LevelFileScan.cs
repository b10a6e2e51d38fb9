namespace BubblePup.Game.Level;

/// <summary>
/// A quick look into a level file's text without building the level: the catalogue indices of its grid and whether
/// it lights any lamp. Used where many files are looked at at once (the map's warnings, the tutorials).
/// </summary>
public static class LevelFileScan
{
    /// <summary>Every cell's catalogue index, row by row; a cell that is not a number is skipped.</summary>
    public static IEnumerable<int> Cells(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            // Keyword lines start with a letter; grid rows are catalogue indices.
            if (line.Length == 0 || char.IsLetter(line[0]))
                continue;
            foreach (var cell in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (int.TryParse(cell, out int index))
                    yield return index;
            }
        }
    }

    /// <summary>Whether the level's lamp line switches any lamp on.</summary>
    public static bool LampsOn(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith(LevelData.PowerupsKeyword + " ", StringComparison.Ordinal))
                continue;
            return line[(LevelData.PowerupsKeyword.Length + 1)..].Split('/')
                .Any(piece => int.TryParse(piece.Trim(), out int on) && on != 0);
        }
        return false;
    }
}
