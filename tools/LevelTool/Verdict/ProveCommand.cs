using BubblePup.Engine;

namespace BubblePup.LevelTool.Verdict;

/// <summary>
/// "prove [--jobs N]", as CI runs it: every shipped level is played by the bot, a level with a verdict of its file
/// with the seeds that won it until one wins again. A level none of its winning seeds wins, a level that errs or
/// gets stuck, and a level whose verdict has no win fail; a level without a verdict of its file only has to end.
/// </summary>
internal static class ProveCommand
{
    public const string Usage = "prove [--jobs N]   play every shipped level once (a level with a verdict with a seed that won it) and fail on a level the bot cannot win again, or that errs or gets stuck";

    public static int Run(string[] args)
    {
        Resources.Root = RepoPaths.AssetsRoot();
        int jobs = args is ["--jobs", var n] && int.TryParse(n, out int j) && j > 0 ? j : Environment.ProcessorCount;
        var folder = Path.Combine(Resources.Root, "Levels");
        var verdicts = VerdictFile.Read(VerdictFile.PathIn(Resources.Root));
        var levels = PlayCommand.ShippedLevels().ToList();
        var seeds = new Dictionary<int, Queue<int>>();
        var unproven = new List<int>();
        int failures = 0;
        foreach (int level in levels)
        {
            if (verdicts.TryGetValue(level, out var v) && v.Hash == LevelVerdict.HashOf(File.ReadAllText(Path.Combine(folder, $"{level}.txt"))))
            {
                seeds[level] = new Queue<int>(v.WinningSeeds);
                if (seeds[level].Count == 0)
                {
                    Console.Out.WriteLine($"level {level}: the bot won none of its verdict's runs");
                    failures++;
                }
            }
            else
            {
                unproven.Add(level);
                seeds[level] = new Queue<int>([1]);
            }
        }
        // Each round plays every level still to prove with its next seed; a round's levels share a seed per worker call.
        var pending = levels.Where(level => seeds[level].Count > 0).ToList();
        int played = 0;
        while (pending.Count > 0)
        {
            var next = new List<int>();
            foreach (var group in pending.GroupBy(level => seeds[level].Dequeue()))
            {
                foreach (var result in PlayWorkers.Run(group.ToList(), group.Key, shotLimit: LevelJudge.ShotLimit, replays: null, jobs, boosters: []))
                {
                    played++;
                    bool free = unproven.Contains(result.Level);
                    if (result.Outcome is PlayOutcome.Error or PlayOutcome.Stuck)
                    {
                        Console.Out.WriteLine(PlayReport.Describe(result));
                        failures++;
                    }
                    else if (result.Outcome == PlayOutcome.Won || free)
                    {
                        continue;
                    }
                    else if (seeds[result.Level].Count > 0)
                    {
                        next.Add(result.Level);
                    }
                    else
                    {
                        Console.Out.WriteLine($"level {result.Level}: none of the seeds that won it in its verdict wins it now");
                        failures++;
                    }
                }
            }
            pending = next;
        }
        if (unproven.Count > 0)
            Console.Out.WriteLine($"no verdict of the file for levels {string.Join(", ", unproven)}: played once, not proven winnable");
        Console.Out.WriteLine($"proved {levels.Count - unproven.Count - failures} levels in {played} plays, {failures} failed");
        return failures == 0 ? ExitCodes.Ok : ExitCodes.Problems;
    }
}
