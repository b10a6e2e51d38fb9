using System.Globalization;
using BubblePup.Engine;

namespace BubblePup.LevelTool.Verdict;

/// <summary>"verdict LEVELS --seeds N [--jobs N]": the bot plays each level with seeds 1 … N; the verdict file keeps what it did.</summary>
internal static class VerdictCommand
{
    public const string Usage = "verdict LEVELS [--seeds N] [--jobs N]   let the bot play each level with seeds 1 … N (default 5) and write its win rate, shots, stars and scores into assets/Levels/verdicts.tsv (other levels' lines stay)";

    public static int Run(string[] args)
    {
        Resources.Root = RepoPaths.AssetsRoot();
        int seeds = 5, jobs = Environment.ProcessorCount;
        string? levelText = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seeds) && seeds > 0)
                i++;
            else if (args[i] == "--jobs" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out jobs) && jobs > 0)
                i++;
            else if (levelText is null && !args[i].StartsWith("--", StringComparison.Ordinal))
                levelText = args[i];
            else
                return Fail($"'{args[i]}' is not understood");
        }
        var levels = new List<int>();
        string problem = "which levels? For example: verdict 1-600 --seeds 5";
        if (levelText is null || !LevelList.TryParse(levelText, levels, out problem))
            return Fail(problem);
        var folder = Path.Combine(Resources.Root, "Levels");
        levels = levels.Where(level => File.Exists(Path.Combine(folder, $"{level}.txt"))).ToList();

        var runs = levels.ToDictionary(level => level, _ => new List<PlayResult>());
        for (int seed = 1; seed <= seeds; seed++)
        {
            foreach (var result in PlayWorkers.Run(levels, seed, shotLimit: LevelJudge.ShotLimit, replays: null, jobs, boosters: false))
                runs[result.Level].Add(result);
            Console.Out.WriteLine($"seed {seed} of {seeds} played");
        }
        var path = VerdictFile.PathIn(Resources.Root);
        var verdicts = VerdictFile.Read(path);
        foreach (int level in levels)
            verdicts[level] = new LevelVerdict(level, LevelVerdict.HashOf(File.ReadAllText(Path.Combine(folder, $"{level}.txt"))), runs[level]);
        VerdictFile.Write(path, verdicts.Values);
        foreach (int level in levels)
        {
            var v = verdicts[level];
            Console.Out.WriteLine($"level {level}: won {v.Wins.Count()} of {v.Runs.Count}, median shots {Percentile.Of(v.Wins.Select(r => r.Shots), 0.5)}");
        }
        Console.Out.WriteLine($"wrote {RepoPaths.Display(path)}");
        return levels.Select(level => verdicts[level]).Any(v => v.Runs.Any(r => r.Outcome is PlayOutcome.Error or PlayOutcome.Stuck))
            ? ExitCodes.Problems
            : ExitCodes.Ok;
    }

    private static int Fail(string problem)
    {
        Console.Error.WriteLine($"LevelTool verdict: {problem}");
        return ExitCodes.BadUsage;
    }
}
