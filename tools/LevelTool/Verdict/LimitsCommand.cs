using System.Globalization;
using System.Text.RegularExpressions;
using BubblePup.Game.Level;
using BubblePup.LevelTool.Generate;

namespace BubblePup.LevelTool.Verdict;

/// <summary>
/// "limits LEVELS": sets each level's moves and star scores from its verdict, so no limit is a guess. A level with
/// a goal gets the moves the bot needed in the share of its runs the plan wants it to win, plus a margin that shrinks
/// as the levels get harder; a round level (a score chase over its moves) gets its one-star score from the same share.
/// </summary>
internal static partial class LimitsCommand
{
    public const string Usage = "limits LEVELS   set the moves and star scores of the levels from their lines in assets/Levels/verdicts.tsv (play them first with verdict)";

    public static int Run(string[] args)
    {
        var assets = RepoPaths.AssetsRoot();
        var levels = new List<int>();
        string problem = "takes one list of levels";
        if (args.Length != 1 || !LevelList.TryParse(args[0], levels, out problem))
        {
            Console.Error.WriteLine("LevelTool limits: " + problem);
            return ExitCodes.BadUsage;
        }
        var verdicts = VerdictFile.Read(VerdictFile.PathIn(assets));
        int set = 0, skipped = 0;
        foreach (int level in levels)
        {
            var file = Path.Combine(assets, "Levels", $"{level}.txt");
            if (!File.Exists(file))
                continue;
            var text = File.ReadAllText(file);
            if (!verdicts.TryGetValue(level, out var verdict) || verdict.Hash != LevelVerdict.HashOf(text) || !verdict.Wins.Any())
            {
                Console.Out.WriteLine($"level {level}: no verdict of this file with a win, left as it is");
                skipped++;
                continue;
            }
            bool round = Mode().Match(text).Groups[1].Value == ((int)TargetType.Round).ToString(CultureInfo.InvariantCulture);
            var (moves, stars) = round
                ? LevelLimits.ForRound(level, int.Parse(Limit().Match(text).Groups[1].Value, CultureInfo.InvariantCulture), verdict)
                : LevelLimits.ForGoal(level, verdict);
            text = Limit().Replace(text, $"LIMIT 0/{moves}", 1);
            text = Stars().Replace(text, $"STARS {stars.One}/{stars.Two}/{stars.Three}", 1);
            File.WriteAllText(file, text);
            Console.Out.WriteLine($"level {level}: {moves} moves, stars {stars.One}/{stars.Two}/{stars.Three}");
            set++;
        }
        Console.Out.WriteLine($"set {set} levels, left {skipped}");
        return ExitCodes.Ok;
    }

    [GeneratedRegex(@"^MODE (\d+)", RegexOptions.Multiline)]
    private static partial Regex Mode();

    [GeneratedRegex(@"^LIMIT 0/(\d+)", RegexOptions.Multiline)]
    private static partial Regex Limit();

    [GeneratedRegex(@"^STARS \d+/\d+/\d+", RegexOptions.Multiline)]
    private static partial Regex Stars();
}
