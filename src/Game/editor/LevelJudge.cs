namespace BubblePup.Game.Editor;

/// <summary>What the bot made of a level over its seeds, and the limits that follow from it.</summary>
/// <param name="SuggestedStars">The one, two and three star scores the runs suggest.</param>
public sealed record VerdictSummary(int Runs, int Wins, double WinRate, int MedianShots, int MedianStars, int SuggestedMoves, int[] SuggestedStars, int Errors);

/// <summary>A verdict being played in the background; the editor reads it every frame.</summary>
public sealed class VerdictJob
{
    private int done;

    public VerdictJob(int total) => Total = total;

    public int Total { get; }

    /// <summary>Seeds played so far.</summary>
    public int Done => Volatile.Read(ref done);

    /// <summary>Set once every seed has been played.</summary>
    public VerdictSummary? Result { get; private set; }

    /// <summary>Why the verdict could not be had; set instead of a result.</summary>
    public string? Failure { get; private set; }

    public CancellationTokenSource Cancel { get; } = new();

    public bool Finished => Volatile.Read(ref finished);

    private bool finished;

    public void SeedDone() => Interlocked.Increment(ref done);

    public void Finish(VerdictSummary result)
    {
        Result = result;
        Volatile.Write(ref finished, true);
    }

    public void Fail(string why)
    {
        Failure = why;
        Volatile.Write(ref finished, true);
    }
}

/// <summary>Plays a level's text with the bot, off the game's thread; the app provides it.</summary>
public interface ILevelJudge
{
    VerdictJob Judge(int level, string levelText, int seeds);
}
