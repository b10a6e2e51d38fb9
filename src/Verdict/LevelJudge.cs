using System.Diagnostics;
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
            string[] arguments = ["--bot-play", file, "--level", PlayWorker.Argument(level), "--seed", PlayWorker.Argument(seed)];
            return PlayWorker.Play(worker(), arguments, [level], token)[0];
        }
        finally
        {
            File.Delete(file);
        }
    }, jobs);
}
