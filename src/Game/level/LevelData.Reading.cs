using System.Globalization;
using BubblePup.Engine;

namespace BubblePup.Game.Level;

public static partial class LevelData
{
    public const string ModeKeyword = "MODE";
    public const string SizeKeyword = "SIZE";
    public const string LimitKeyword = "LIMIT";
    public const string ColorLimitKeyword = "COLOR LIMIT";
    public const string StarsKeyword = "STARS";
    public const string PowerupsKeyword = "POWERUPS";

    /// <summary>The keywords in the order a line is tested against them; the first match decides.</summary>
    public static readonly IReadOnlyList<string> Keywords =
        [ModeKeyword, SizeKeyword, LimitKeyword, ColorLimitKeyword, StarsKeyword, PowerupsKeyword];

    // What a level with no coloured ball in its grid plays with beyond yellow and red.
    private static readonly ItemColor[] FallbackExtraColors = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.VIOLET];

    /// <summary>
    /// Goal-only read of level text: empties the colour table and applies every MODE line; all else is ignored.
    /// </summary>
    /// <param name="level">Names the level in error messages (its resource path or file).</param>
    /// <exception cref="LevelFormatException">A MODE value is not a number.</exception>
    public static void ProcesDataFromString(string mapText, string level)
    {
        colorsDict.Clear();
        foreach (var (line, number) in Lines(mapText))
        {
            if (KeywordOf(line) == ModeKeyword)
                SetTarget((TargetType)ParseNumber(ValueOf(line, ModeKeyword), level, number, line), level);
        }
    }

    /// <summary>
    /// Full read of level text into the level data. The read stops at the first line it cannot take: the lines
    /// before it have been applied, the ones after it have not, and the goal total is not set.
    /// </summary>
    /// <param name="items">The catalogue the cell values index.</param>
    /// <param name="level">Names the level in error messages (its resource path or file).</param>
    /// <exception cref="LevelFormatException">A malformed number, too few "/" pieces, a cell value outside the catalogue, or a row past the map.</exception>
    public static void ProcessGameDataFromString(string mapText, IReadOnlyList<ItemKind> items, string level)
    {
        colorsDict.Clear();
        Array.Clear(map);
        int row = 0;
        int pets = 0;
        foreach (var (line, number) in Lines(mapText))
        {
            switch (KeywordOf(line))
            {
                case ModeKeyword:
                    SetTarget((TargetType)ParseNumber(ValueOf(line, ModeKeyword), level, number, line), level);
                    break;
                case SizeKeyword:
                    var size = Pieces(line, SizeKeyword, 2, level, number);
                    maxCols = size[0];
                    maxRows = size[1];
                    break;
                case LimitKeyword:
                    // The piece before the "/" names the kind of limit; moves are the only kind, so it is not read.
                    LimitAmount = Pieces(line, LimitKeyword, 2, level, number)[1];
                    break;
                case ColorLimitKeyword:
                    colors = ParseNumber(ValueOf(line, ColorLimitKeyword), level, number, line);
                    break;
                case StarsKeyword:
                    var stars = Pieces(line, StarsKeyword, 3, level, number);
                    star1 = stars[0];
                    star2 = stars[1];
                    star3 = stars[2];
                    break;
                case PowerupsKeyword:
                    var switches = Pieces(line, PowerupsKeyword, 4, level, number);
                    powerups = [switches[0], switches[1], switches[2], switches[3]];
                    break;
                default:
                    pets += ReadRow(line, row, items, level, number);
                    row++;
                    break;
            }
        }
        if (colorsDict.Count == 0)
            FillFallbackColors();
        var goal = GetTarget();
        SetTotalTargetCount(goal == TargetType.Top ? 6 : goal == TargetType.Round ? 1 : pets);
    }

    /// <summary>Stores one grid row and notes its colours in order of appearance; returns the pets in it.</summary>
    private static int ReadRow(string line, int row, IReadOnlyList<ItemKind> items, string level, int number)
    {
        int pets = 0;
        var values = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < values.Length; i++)
        {
            int v = ParseNumber(values[i], level, number, line);
            if (v < 0 || v >= items.Count)
                throw new LevelFormatException(level, number, line, $"cell value {v} is not an index of the catalogue (0 … {items.Count - 1})");
            var kind = items[v];
            if (v > 0 && kind.itemType is ItemTypes.Simple or ItemTypes.Cub
                && kind.color is not (0 or ItemColor.random or ItemColor.Unbreakable or ItemColor.Spike))
            {
                ColorTables.AddIfAbsent(colorsDict, kind.color);
            }
            if (v > 0 && kind.itemType == ItemTypes.Cub)
                pets++;
            int cell = row * maxCols + i;
            if (cell < 0 || cell >= MapCells)
                throw new LevelFormatException(level, number, line, $"row {row + 1} reaches cell {cell}, past the map's {MapCells} cells");
            map[cell] = v;
        }
        return pets;
    }

    private static void FillFallbackColors()
    {
        colorsDict[0] = ItemColor.YELLOW;
        colorsDict[1] = ItemColor.RED;
        // Beyond the five colours there is nothing left to draw; the table then stops at five.
        for (int key = 2; key < colors && key < 2 + FallbackExtraColors.Length; key++)
        {
            ItemColor drawn;
            do
            {
                drawn = FallbackExtraColors[Rand.Range(0, FallbackExtraColors.Length)];
            }
            while (colorsDict.ContainsValue(drawn));
            colorsDict[key] = drawn;
        }
    }

    /// <summary>
    /// The keyword a level file line starts with, blank included ("MODE 2", not " MODE 2" or "MODE2"); none for a grid row.
    /// </summary>
    public static string? KeywordOf(string line)
    {
        foreach (var keyword in Keywords)
        {
            if (line.Length > keyword.Length && line[keyword.Length] == ' ' && line.StartsWith(keyword, StringComparison.Ordinal))
                return keyword;
        }
        return null;
    }

    /// <summary>The non-empty lines with their 1-based numbers in the text.</summary>
    public static IEnumerable<(string Line, int Number)> Lines(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0)
                yield return (lines[i], i + 1);
        }
    }

    /// <summary>The line with every occurrence of the keyword removed, trimmed.</summary>
    private static string ValueOf(string line, string keyword) => line.Replace(keyword, "", StringComparison.Ordinal).Trim();

    private static int[] Pieces(string line, string keyword, int needed, string level, int number)
    {
        var pieces = ValueOf(line, keyword).Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < needed)
            throw new LevelFormatException(level, number, line, $"{keyword} needs {needed} values separated by \"/\", found {pieces.Length}");
        var values = new int[needed];
        for (int i = 0; i < needed; i++)
            values[i] = ParseNumber(pieces[i], level, number, line);
        return values;
    }

    private static int ParseNumber(string text, string level, int number, string line)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        throw new LevelFormatException(level, number, line, $"\"{LevelFormatException.Visible(text)}\" is not a whole number");
    }
}
