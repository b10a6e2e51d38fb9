using BubblePup.Game.Boosters;

namespace BubblePup.LevelTool;

/// <summary>
/// Plays levels side by side in worker processes of this tool: the game keeps process-wide state, so one process
/// plays one level at a time. Each worker takes every n-th level, which spreads neighbouring (often similar) levels
/// over the workers and pays each worker's start-up once.
/// </summary>
internal static class PlayWorkers
{
    public static IReadOnlyList<PlayResult> Run(IReadOnlyList<int> levels, int seed, int shotLimit, string? replays, int jobs, IReadOnlyCollection<BoostType> boosters)
    {
        int workers = Math.Min(jobs, levels.Count);
        var shares = Enumerable.Range(0, workers)
            .Select(w => levels.Where((_, i) => i % workers == w).ToList())
            .ToList();
        var played = new Dictionary<int, PlayResult>();
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = workers }, share =>
        {
            var results = PlayInWorker(share, seed, shotLimit, replays, boosters);
            lock (played)
            {
                foreach (var result in results)
                    played[result.Level] = result;
            }
        });
        return levels.Select(level => played[level]).ToList();
    }

    private static List<PlayResult> PlayInWorker(List<int> levels, int seed, int shotLimit, string? replays, IReadOnlyCollection<BoostType> boosters)
    {
        string list = string.Join(",", levels.Select(PlayWorker.Argument));
        List<string> arguments = ["play", list, "--seed", PlayWorker.Argument(seed), "--shots-per-level", PlayWorker.Argument(shotLimit), .. BoosterNames.Arguments(boosters)];
        if (replays is not null)
            arguments.AddRange(["--save-replays", replays]);
        return PlayWorker.Play(PlayWorker.OfProgram(typeof(PlayWorkers).Assembly), arguments, levels);
    }
}
