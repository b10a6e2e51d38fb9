using System.Diagnostics;

namespace BubblePup.LevelTool.Tests;

public sealed class PlayWorkerTests
{
    // A worker that reports its first level and dies before the second: the second is an error naming why, so a
    // verdict or a play of many levels never waits for or drops a level.
    [Theory]
    [InlineData("echo 'the level file is gone' >&2; exit 3", "the level file is gone")]
    [InlineData("exit 3", "the worker ended with code 3")]
    public void A_level_the_worker_never_reported_is_an_error_that_says_why(string dying, string why)
    {
        var start = new ProcessStartInfo("sh") { ArgumentList = { "-c", $"echo 'level 4: won, stars 2, score 900, play score 800, moves used 7, shots 7'; {dying}" } };

        var played = PlayWorker.Play(start, [], [4, 5]);

        Assert.Equal((4, PlayOutcome.Won, 2, 7), (played[0].Level, played[0].Outcome, played[0].Stars, played[0].Shots));
        Assert.Equal(new PlayResult(5, PlayOutcome.Error, 0, 0, 0, 0, why), played[1]);
    }
}
