/*
 * Plays levels through PlayWorkers, one seed after another, and gathers the results per level into
 * LevelVerdicts tied to a hash of the level file. Without boosters these replace the played
 * levels' entries in the verdict file; with boosters Compare only prints them next to the stored
 * ones. Either way Outcome turns the runs into the exit code. Nothing is written until all seeds
 * have been played, so a run broken off midway leaves the file as it was.
 */
using System.Globalization;
using BubblePup.Engine;
using BubblePup.Game.Boosters;

namespace BubblePup.LevelTool.Verdict;

/// <summary>
/// "verdict LEVELS --seeds N [--jobs N] [--booster NAME]": the bot plays each level with seeds 1 … N; the verdict file
/// keeps what it did. With a booster the bot owns and spends it, and the plays are set beside the file's verdict
/// (played without help, which the limits are set from) instead of written into it.
/// </summary>
internal static class VerdictCommand
{
    public const string Usage = "verdict LEVELS [--seeds N] [--jobs N]   let the bot play each level with seeds 1 … N (default 5) and write its win rate, shots, stars and scores into assets/Levels/verdicts.tsv (other levels' lines stay); with --booster NAME (" + BoosterNames.Choices + ") the bot owns and spends that booster, and its plays are shown beside the file's verdict, not written";

    public static int Run(string[] args)
    {
        Resources.Root = RepoPaths.AssetsRoot();
        int seeds = 5, jobs = Environment.ProcessorCount;
        string? levelText = null;
        var boosters = new HashSet<BoostType>();
        for (int i = 0; i < args.Length; i++)
        {
            // A missing, unreadable or non-positive number makes the condition false, and the
            // option then falls through to the refusal at the end, since the level list may not
            // start with "--". The extra i++ steps over the value just read.
            if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seeds) && seeds > 0)
                i++;
            else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out jobs) && jobs > 0)
                i++;
            else if (args[i] == "--booster" && i + 1 < args.Length && BoosterNames.TryAdd(args[i + 1], boosters))
                i++;
            else if (levelText is null && !args[i].StartsWith("--", StringComparison.Ordinal))
                levelText = args[i];
            else
                return Fail($"'{args[i]}' is not understood");
        }
        var levels = new List<int>();
        string problem = "which levels? For example: verdict 1-600 --seeds 5";
        // TryParse fills levels and, on failure, replaces the example text in problem with its
        // own; the example is shown only when no list was given.
        if (levelText is null || !LevelList.TryParse(levelText, levels, out problem))
            return Fail(problem);
        var folder = Path.Combine(Resources.Root, "Levels");
        // Numbers without a level file are dropped silently, so a wide range such as 1-600 may
        // have gaps.
        levels = levels.Where(level => File.Exists(Path.Combine(folder, $"{level}.txt"))).ToList();

        // Each level must occur once in the list, as ToDictionary throws on a repeated key.
        var runs = levels.ToDictionary(level => level, _ => new List<PlayResult>());
        for (int seed = 1; seed <= seeds; seed++)
        {
            foreach (var result in PlayWorkers.Run(levels, seed, shotLimit: LevelJudge.ShotLimit, replays: null, jobs, boosters))
                runs[result.Level].Add(result);
            Console.Out.WriteLine($"seed {seed} of {seeds} played");
        }
        var path = VerdictFile.PathIn(Resources.Root);
        var verdicts = VerdictFile.Read(path);
        // The hash records which text of the level the runs belong to; a later edit of the file
        // makes the verdict count as missing.
        var played = levels.ToDictionary(level => level, level => new LevelVerdict(level, LevelVerdict.HashOf(File.ReadAllText(Path.Combine(folder, $"{level}.txt"))), runs[level]));
        if (boosters.Count > 0)
            return Compare(played, verdicts, BoosterNames.Describe(boosters));
        // Only the played levels are replaced in what was read, so writing all values back keeps
        // the others.
        foreach (int level in levels)
            verdicts[level] = played[level];
        VerdictFile.Write(path, verdicts.Values);
        foreach (int level in levels)
            Console.Out.WriteLine($"level {level}: {Summary(played[level])}");
        Console.Out.WriteLine($"wrote {RepoPaths.Display(path)}");
        return Outcome(played.Values);
    }

    /// <summary>Each level's plays with the booster beside its verdict without help, when the file has one of this level file.</summary>
    private static int Compare(Dictionary<int, LevelVerdict> played, IReadOnlyDictionary<int, LevelVerdict> verdicts, string booster)
    {
        foreach (var (level, with) in played)
        {
            // A stored verdict is compared only if it was made from the same level text; otherwise
            // the two plays would be of different levels.
            string without = verdicts.TryGetValue(level, out var v) && v.Hash == with.Hash ? Summary(v) : "no verdict of this file";
            Console.Out.WriteLine($"level {level}: with {booster}: {Summary(with)}; without: {without}");
        }
        return Outcome(played.Values);
    }

    /// <summary>
    /// The medians cover won runs only: with 3 wins in 5 runs, the 2 other runs count in the total
    /// and nowhere else.
    /// </summary>
    private static string Summary(LevelVerdict v) =>
        $"won {v.Wins.Count()} of {v.Runs.Count}, median shots {Percentile.Of(v.Wins.Select(r => r.Shots), 0.5)}, median score {Percentile.Of(v.Wins.Select(r => r.Score), 0.5)}";

    /// <summary>
    /// Losing is a valid result and gives Ok, even for a level never won; a single run that errs or
    /// gets stuck gives Problems.
    /// </summary>
    private static int Outcome(IEnumerable<LevelVerdict> played) =>
        played.Any(v => v.Runs.Any(r => r.Outcome is PlayOutcome.Error or PlayOutcome.Stuck)) ? ExitCodes.Problems : ExitCodes.Ok;

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"LevelTool verdict: {problem}");
        return ExitCodes.BadUsage;
    }
}
