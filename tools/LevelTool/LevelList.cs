/*
 * Turns level numbers and ranges into one flat list, in the order written and with repeats kept,
 * or into a message naming the part that failed.
 */
using System.Globalization;

namespace BubblePup.LevelTool;

/// <summary>A list of level numbers as the commands take it: 5, 1-30 or 1,4,9-12.</summary>
internal static class LevelList
{
    public static bool TryParse(string text, out List<int> levels, out string problem)
    {
        levels = [];
        return TryParse(text, levels, out problem);
    }

    public static bool TryParse(string text, List<int> levels, out string problem)
    {
        problem = "";
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-');
            // A lone number is both ends of its own range, as ends[0] and ends[^1] are then the
            // same element; "4-2" and "0" fail the range tests, and "-5" fails because its first
            // end is blank.
            if (ends.Length is 1 or 2 && int.TryParse(ends[0], CultureInfo.InvariantCulture, out int from)
                && int.TryParse(ends[^1], CultureInfo.InvariantCulture, out int to) && from >= 1 && to >= from)
            {
                for (int level = from; level <= to; level++)
                    levels.Add(level);
                continue;
            }
            problem = $"'{part}' is not a level or a range of levels.";
            return false;
        }
        if (levels.Count == 0)
            problem = "no levels given.";
        return levels.Count > 0;
    }
}
