using System.Diagnostics;
using System.Globalization;
using BubblePup.Engine;
using BubblePup.Game.Editor;

namespace BubblePup.Verdict;

/// <summary>
/// The editor's verdict: the bot plays the edited text with seeds 1 … N, several seeds at once, off the game's
/// thread. The game keeps process-wide state, so in the app every seed is played by a worker process of its own
/// (<see cref="InWorkers"/>); the plays are the level tool's, so the verdict is the one it would give.
/// </summary>
public sealed class LevelJudge(Func<int, string, int, CancellationToken, PlayResult> play, int jobs) : ILevelJudge
{
    /// <summary>Shots after which a play counts as stuck, for the editor and the level tool alike.</summary>
    public const int ShotLimit = 200;

    public VerdictJob Judge(int level, string levelText, int seeds)
    {
        var job = new VerdictJob(seeds);
        var token = job.Cancel.Token;
        Task.Run(() =>
        {
            try
            {
                var runs = new PlayResult[seeds];
                Parallel.For(1, seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs), CancellationToken = token }, seed =>
                {
                    runs[seed - 1] = play(level, levelText, seed, token);
                    job.SeedDone();
                });
                job.Finish(VerdictSummaries.Of(level, levelText, runs));
            }
            catch (OperationCanceledException)
            {
                job.Fail("Stopped.");
            }
            catch (Exception e)
            {
                // Off the game's thread nothing else would see it: the panel would wait for the plays for ever.
                job.Fail($"The bot could not play: {e.Message}");
            }
        }, token);
        return job;
    }

    /// <summary>
    /// Plays each seed in a worker process started by <paramref name="worker"/> with the level's file, number and
    /// seed added (the app's "--bot-play FILE --level N --seed S"), on up to <paramref name="jobs"/> at once.
    /// </summary>
    public static LevelJudge InWorkers(Func<ProcessStartInfo> worker, int jobs) => new((level, text, seed, token) =>
    {
        var file = Path.Combine(Path.GetTempPath(), $"bubblepup-verdict-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, text);
        try
        {
            return PlayInWorker(worker(), file, level, seed, token);
        }
        finally
        {
            File.Delete(file);
        }
    }, jobs);

    private static PlayResult PlayInWorker(ProcessStartInfo start, string file, int level, int seed, CancellationToken token)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in new[] { "--bot-play", file, "--level", Text(level), "--seed", Text(seed) })
            start.ArgumentList.Add(arg);
        using var worker = Process.Start(start) ?? throw new InvalidOperationException("The bot's worker did not start.");
        // Cancel runs this on the game's thread (the panel's Close): a worker that has just ended must not throw there.
        using var stop = token.Register(() =>
        {
            try
            {
                worker.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                Log.Warning($"The bot's worker could not be stopped: {e.Message}");
            }
        });
        var errors = worker.StandardError.ReadToEndAsync(CancellationToken.None);
        string output = worker.StandardOutput.ReadToEnd();
        worker.WaitForExit();
        token.ThrowIfCancellationRequested();
        var result = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(PlayReport.Parse).OfType<PlayResult>().FirstOrDefault();
        string why = errors.Result.Trim() is { Length: > 0 } text ? text.Split('\n')[0] : $"the worker ended with code {worker.ExitCode}";
        return result ?? new PlayResult(level, PlayOutcome.Error, 0, 0, 0, 0, why);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
