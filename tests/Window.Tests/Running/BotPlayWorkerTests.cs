/*
 * Judges one level through worker processes, plays the same level in the test's own process, and
 * requires both summaries to agree.
 */
using System.Diagnostics;
using BubblePup.App.Options;
using BubblePup.Engine;
using BubblePup.Verdict;

namespace BubblePup.Window.Tests.Running;

public sealed class BotPlayWorkerTests
{
    [Fact]
    public void The_editors_verdict_in_worker_processes_of_the_app_is_the_bots_play_of_the_level()
    {
        const int level = 12;
        string text = File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Levels", $"{level}.txt"));
        // The app as its own worker, as the editor starts it: "dotnet BubblePup.dll --bot-play …".
        var judge = LevelJudge.InWorkers(() => new ProcessStartInfo("dotnet") { ArgumentList = { typeof(AppOptions).Assembly.Location } }, jobs: 2);

        var job = judge.Judge(level, text, 2);

        // The job finishes in the background, so it is polled; the limit keeps a stuck worker from
        // hanging the suite.
        Assert.True(SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromMinutes(3)), "the workers did not finish");
        Assert.Null(job.Failure);
        // Seeds 1 and 2 match the two plays asked of the judge.
        var played = new[] { 1, 2 }.Select(seed => LevelPlay.Run(level, seed, LevelJudge.ShotLimit)).ToList();
        var expected = VerdictSummaries.Of(level, text, played);
        // The stars are joined into text so that they compare by content inside the tuple.
        Assert.Equal((expected.Wins, expected.MedianShots, expected.MedianStars, expected.SuggestedMoves, string.Join('/', expected.SuggestedStars)),
            (job.Result!.Wins, job.Result.MedianShots, job.Result.MedianStars, job.Result.SuggestedMoves, string.Join('/', job.Result.SuggestedStars)));
        Assert.Equal(0, job.Result.Errors);
    }
}
