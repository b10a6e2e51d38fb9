using System.Diagnostics;
using System.Globalization;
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
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run as "dotnet LevelTool.dll", the worker needs the tool's own file named again.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(PlayWorkers).Assembly.Location);
        string list = string.Join(",", levels.Select(level => level.ToString(CultureInfo.InvariantCulture)));
        foreach (var arg in new[] { "play", list, "--seed", Text(seed), "--shots-per-level", Text(shotLimit) })
            start.ArgumentList.Add(arg);
        foreach (var arg in BoosterNames.Arguments(boosters))
            start.ArgumentList.Add(arg);
        if (replays is not null)
        {
            start.ArgumentList.Add("--save-replays");
            start.ArgumentList.Add(replays);
        }
        using var worker = Process.Start(start) ?? throw new InvalidOperationException("The worker process did not start.");
        var errors = worker.StandardError.ReadToEndAsync();
        string output = worker.StandardOutput.ReadToEnd();
        worker.WaitForExit();
        var results = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(PlayReport.Parse)
            .OfType<PlayResult>()
            .ToDictionary(r => r.Level);
        string why = errors.Result.Trim() is { Length: > 0 } text ? text.Split('\n')[0] : $"the worker ended with code {worker.ExitCode}";
        // A level the worker never reported (it died on the way) counts as an error.
        return levels.Select(level => results.GetValueOrDefault(level) ?? new PlayResult(level, PlayOutcome.Error, 0, 0, 0, 0, why)).ToList();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
