using System.Globalization;
using System.Text;
using BubblePup.Game.Level;

namespace BubblePup.Game.Editor;

/// <summary>
/// A level document as a level file and back. The file is written exactly as the game's reader reads it (the six
/// keyword lines, then one line per row). Reading keeps whatever can be read from a damaged file: a bad value leaves
/// the document's default, a cell that is no catalogue index stays empty, so the editor still opens it.
/// </summary>
public static class LevelText
{
    /// <summary>The file line of the first grid row: the six keyword lines come first.</summary>
    public const int FirstRowLine = 7;

    public static string Write(LevelDocument document)
    {
        int used = document.UsedRows;
        int size = Math.Clamp(Math.Max(document.SizeRows, used + 1), 1, LevelDocument.MaxRows);
        int rows = Math.Max(used, Math.Min(document.ListedRows, size - 1));
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{LevelData.ModeKeyword} {(int)document.Mode}\n");
        text.Append(CultureInfo.InvariantCulture, $"{LevelData.SizeKeyword} {LevelDocument.Columns}/{size}\n");
        text.Append(CultureInfo.InvariantCulture, $"{LevelData.LimitKeyword} 0/{document.Moves}\n");
        text.Append(CultureInfo.InvariantCulture, $"{LevelData.ColorLimitKeyword} {document.ColorLimit}\n");
        text.Append(CultureInfo.InvariantCulture, $"{LevelData.StarsKeyword} {document.Stars[0]}/{document.Stars[1]}/{document.Stars[2]}\n");
        text.Append(LevelData.PowerupsKeyword).Append(' ').Append(string.Join('/', document.Powerups)).Append('\n');
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < LevelDocument.Columns; col++)
            {
                if (col > 0)
                    text.Append(' ');
                text.Append(document[row, col].ToString(CultureInfo.InvariantCulture));
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>What can be read of a level file, and which grid row each file line holds (for highlighting).</summary>
    public static LevelDocument Read(string text, int catalogSize, out Dictionary<int, int> rowOfLine)
    {
        var document = new LevelDocument();
        rowOfLine = [];
        int row = 0;
        bool sized = false;
        foreach (var (line, number) in LevelData.Lines(text.Length > LevelData.MaxFileBytes ? "" : text))
        {
            var keyword = LevelData.KeywordOf(line);
            var values = Numbers(keyword is null ? line : line[keyword.Length..], keyword is null ? ' ' : '/');
            switch (keyword)
            {
                case LevelData.ModeKeyword when values is [{ } mode, ..] && Enum.IsDefined((TargetType)mode):
                    document.Mode = (TargetType)mode;
                    break;
                case LevelData.SizeKeyword when values is [_, { } rows, ..]:
                    document.SizeRows = Math.Clamp(rows, 1, LevelDocument.MaxRows);
                    sized = true;
                    break;
                case LevelData.LimitKeyword when values is [_, { } moves, ..]:
                    document.Moves = moves;
                    break;
                case LevelData.ColorLimitKeyword when values is [{ } colors, ..]:
                    document.ColorLimit = colors;
                    break;
                case LevelData.StarsKeyword:
                    for (int i = 0; i < 3 && i < values.Count; i++)
                        document.Stars[i] = values[i] ?? document.Stars[i];
                    break;
                case LevelData.PowerupsKeyword:
                    for (int i = 0; i < 4 && i < values.Count; i++)
                        document.Powerups[i] = values[i] is > 0 ? 1 : 0;
                    break;
                case null when row < LevelDocument.MaxRows:
                    rowOfLine[number] = row;
                    for (int col = 0; col < values.Count && col < LevelDocument.Columns; col++)
                        document[row, col] = values[col] is { } v && v > 0 && v < catalogSize ? v : 0;
                    row++;
                    break;
            }
        }
        document.ListedRows = row;
        if (!sized)
            document.SizeRows = Math.Max(document.UsedRows + 1, document.SizeRows);
        return document;
    }

    private static List<int?> Numbers(string text, char separator) =>
        text.Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(piece => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : (int?)null)
            .ToList();
}
