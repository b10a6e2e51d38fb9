/*
 * Turns a PlayResult into one line of text and back, so that a play can cross from a worker's
 * output to PlayWorker. Describe's wording and the pattern of Line must change together, or Parse
 * returns null.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace BubblePup.Verdict;

/// <summary>The one line that tells how a level played, written by the tool and read back from its worker processes.</summary>
public static partial class PlayReport
{
    public static string Describe(PlayResult r)
    {
        string outcome = r.Outcome.ToString().ToLowerInvariant();
        string line = $"level {r.Level}: {outcome}, stars {r.Stars}, score {r.Score}, play score {r.PlayScore}, moves used {r.MovesUsed}, shots {r.Shots}";
        return r.Detail is null ? line : $"{line} ({r.Detail})";
    }

    /// <summary>
    /// Null marks a line that is no report, which lets PlayWorker pass over other output.
    /// </summary>
    public static PlayResult? Parse(string line)
    {
        var m = Line().Match(line);
        if (!m.Success)
            return null;
        int Number(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        var outcome = Enum.Parse<PlayOutcome>(m.Groups[2].Value, ignoreCase: true);
        string? detail = m.Groups[8].Success ? m.Groups[8].Value : null;
        // Play score is group 5 in the line but the record's last parameter.
        return new PlayResult(Number(1), outcome, Number(3), Number(4), Number(6), Number(7), detail, Number(5));
    }

    [GeneratedRegex(@"^level (\d+): (won|lost|error|stuck), stars (\d+), score (-?\d+), play score (-?\d+), moves used (-?\d+), shots (\d+)(?: \((.*)\))?$")]
    private static partial Regex Line();
}
