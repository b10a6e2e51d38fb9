/*
 * Has the bot play a list of levels and counts how they ended. Run sets the asset root first,
 * because "all" is looked up in the Levels folder under it, and then parses the arguments. Levels
 * are played one after another in this process through LevelPlay or, with several jobs and several
 * levels, through PlayWorkers, which starts this same command in other processes. Both ways yield
 * PlayResults for one loop to count. The exit code reports a problem for errors and stuck levels;
 * a lost level is an ordinary result.
 */
using System.Globalization;
using BubblePup.Engine;
using BubblePup.Game.Boosters;

namespace BubblePup.LevelTool;

/// <summary>"play LEVELS [--seed N] [--shots-per-level N] [--save-replays DIR] [--jobs N] [--booster NAME]": the bot plays each level through the real game, headless.</summary>
internal static class PlayCommand
{
    public const string Usage = "play LEVELS [--seed N] [--shots-per-level N] [--save-replays DIR] [--jobs N] [--booster NAME]   let the bot play levels (LEVELS: 5, 1-30, 1,4,9 or all) and report how each ended; DIR keeps each run as a replay; --jobs plays N levels at once in worker processes; --booster gives the bot some of that booster to spend (" + BoosterNames.Choices + "; may be given again)";

    public static int Run(string[] args)
    {
        Resources.Root = RepoPaths.AssetsRoot();
        if (!TryParse(args, out var levels, out int seed, out int shotLimit, out var replays, out int jobs, out var boosters, out var problem))
        {
            Console.Error.WriteLine($"LevelTool play: {problem}");
            return ExitCodes.BadUsage;
        }
        if (replays is not null)
            Directory.CreateDirectory(replays);
        // The branch for this process is lazy: a level is played when the loop below asks for its
        // result, so the results must be walked once only, or the levels would be played again.
        // PlayWorkers returns when all its levels are done.
        var results = jobs > 1 && levels.Count > 1
            ? PlayWorkers.Run(levels, seed, shotLimit, replays, jobs, boosters)
            : levels.Select(level => Played(LevelPlay.Run(level, seed, shotLimit, ReplayPath(replays, level, seed), boosters)));
        int won = 0, lost = 0, errors = 0, stuck = 0;
        foreach (var result in results)
        {
            if (jobs > 1)
                Console.Out.WriteLine(PlayReport.Describe(result));
            switch (result.Outcome)
            {
                case PlayOutcome.Won: won++; break;
                case PlayOutcome.Lost: lost++; break;
                case PlayOutcome.Error: errors++; break;
                case PlayOutcome.Stuck: stuck++; break;
            }
        }
        Console.Out.WriteLine($"played {levels.Count}, won {won}, lost {lost}, errors {errors}, stuck {stuck}");
        return errors == 0 && stuck == 0 ? ExitCodes.Ok : ExitCodes.Problems;
    }

    /// <summary>
    /// Level 7 with seed 1 becomes level-007-seed-1.replay, so runs of one level with different
    /// seeds do not overwrite each other. Without a folder the path is null.
    /// </summary>
    private static string? ReplayPath(string? folder, int level, int seed) =>
        folder is null ? null : Path.Combine(folder, $"level-{level:000}-seed-{seed}.replay");

    /// <summary>A level played here is reported as soon as it ends.</summary>
    private static PlayResult Played(PlayResult result)
    {
        Console.Out.WriteLine(PlayReport.Describe(result));
        return result;
    }

    private static bool TryParse(string[] args, out List<int> levels, out int seed, out int shotLimit, out string? replays, out int jobs, out HashSet<BoostType> boosters, out string problem)
    {
        levels = [];
        replays = null;
        seed = 1;
        shotLimit = LevelJudge.ShotLimit;
        jobs = 1;
        boosters = [];
        problem = "";
        string? levelText = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A failed int.TryParse writes 0 over the default, but the argument then falls through
            // to the default case, which returns false, so that 0 is not played with. Where a
            // guard holds, the value after the option is used up and i moves past it.
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                case "--shots-per-level" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out shotLimit) && shotLimit > 0:
                    i++;
                    break;
                case "--save-replays" when i + 1 < args.Length && args[i + 1].Length > 0:
                    replays = args[++i];
                    break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out jobs) && jobs > 0:
                    i++;
                    break;
                case "--booster" when i + 1 < args.Length && BoosterNames.TryAdd(args[i + 1], boosters):
                    i++;
                    break;
                // The first argument without leading dashes is the level list; a second one no
                // longer matches and ends in the error below.
                case var arg when !arg.StartsWith("--", StringComparison.Ordinal) && levelText is null:
                    levelText = arg;
                    break;
                default:
                    problem = $"'{args[i]}' is not understood (a bad value, or a second level list).";
                    return false;
            }
        }
        if (levelText is null)
        {
            problem = "which levels? For example: play 1-30";
            return false;
        }
        if (levelText == "all")
        {
            levels.AddRange(ShippedLevels());
            // Set before it is known to be needed; Run reads the message only when the result is
            // false, which here means no numbered level file was found.
            problem = "no level files in the assets.";
            return levels.Count > 0;
        }
        return LevelList.TryParse(levelText, levels, out problem);
    }

    /// <summary>The numbers of the level files the game ships, in order.</summary>
    public static IEnumerable<int> ShippedLevels() =>
        Directory.EnumerateFiles(Path.Combine(Resources.Root, "Levels"), "*.txt")
            .Select(file => int.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out int n) ? n : 0)
            .Where(n => n >= 1)
            .Order();
}
