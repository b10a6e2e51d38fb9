using System.Globalization;
using System.Text;

namespace BubblePup.LevelTool.Verdict;

/// <summary>
/// assets/Levels/verdicts.tsv: a line per level with the summary a reader wants (win rate, median shots and stars,
/// score percentiles) and, per seed, how the run ended, so limits can be set from it and CI can replay the wins.
/// </summary>
internal static class VerdictFile
{
    public const string Name = "verdicts.tsv";

    private static readonly string[] Columns =
        ["level", "hash", "plays", "win_rate", "median_shots", "median_stars", "score_p20", "score_p50", "score_p80", "runs"];

    public static string PathIn(string assets) => Path.Combine(assets, "Levels", Name);

    /// <summary>The verdicts in the file by level; none when there is no file. A line it cannot read is skipped with a message.</summary>
    public static Dictionary<int, LevelVerdict> Read(string path)
    {
        var verdicts = new Dictionary<int, LevelVerdict>();
        if (!File.Exists(path))
            return verdicts;
        int number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (number == 1 || line.Length == 0)
                continue;
            if (Parse(line) is { } verdict)
                verdicts[verdict.Level] = verdict;
            else
                Console.Error.WriteLine($"{RepoPaths.Display(path)}:{number}: not a verdict line, skipped");
        }
        return verdicts;
    }

    public static void Write(string path, IEnumerable<LevelVerdict> verdicts)
    {
        var text = new StringBuilder(string.Join('\t', Columns)).Append('\n');
        foreach (var v in verdicts.OrderBy(v => v.Level))
        {
            var wins = v.Wins.ToList();
            string[] cells =
            [
                Text(v.Level), v.Hash, Text(v.Runs.Count), v.WinRate.ToString("0.00", CultureInfo.InvariantCulture),
                Text(Percentile.Of(wins.Select(r => r.Shots), 0.5)), Text(Percentile.Of(v.Runs.Select(r => r.Stars), 0.5)),
                Text(Percentile.Of(wins.Select(r => r.Score), 0.2)), Text(Percentile.Of(wins.Select(r => r.Score), 0.5)),
                Text(Percentile.Of(wins.Select(r => r.Score), 0.8)), string.Join(' ', v.Runs.Select(Run)),
            ];
            text.Append(string.Join('\t', cells)).Append('\n');
        }
        File.WriteAllText(path, text.ToString());
    }

    // A run as "won:moves:shots:play score:score:stars", the outcome's first letter for short.
    private static string Run(PlayResult r) =>
        $"{r.Outcome.ToString()[0]}:{r.MovesUsed}:{r.Shots}:{r.PlayScore}:{r.Score}:{r.Stars}";

    private static LevelVerdict? Parse(string line)
    {
        var cells = line.Split('\t');
        if (cells.Length != Columns.Length || !int.TryParse(cells[0], CultureInfo.InvariantCulture, out int level))
            return null;
        var runs = new List<PlayResult>();
        foreach (var run in cells[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = run.Split(':');
            var outcome = parts[0] switch
            {
                "W" => PlayOutcome.Won,
                "L" => PlayOutcome.Lost,
                "E" => PlayOutcome.Error,
                "S" => PlayOutcome.Stuck,
                _ => (PlayOutcome?)null,
            };
            var numbers = parts.Skip(1).Select(p => int.TryParse(p, CultureInfo.InvariantCulture, out int n) ? n : (int?)null).ToList();
            if (outcome is null || numbers.Count != 5 || numbers.Any(n => n is null))
                return null;
            runs.Add(new PlayResult(level, outcome.Value, numbers[4]!.Value, numbers[3]!.Value, numbers[0]!.Value, numbers[1]!.Value, null, numbers[2]!.Value));
        }
        return new LevelVerdict(level, cells[1], runs);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
