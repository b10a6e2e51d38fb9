/*
 * Boils the play results of one level down to the figures a verdict shows: run and win counts, win
 * rate, medians, error count and suggested limits. The runs go through a LevelVerdict first, which
 * supplies the wins and the win rate. The level text is then read to see whether the move and star
 * limits come from the round rule or the goal rule.
 */
using BubblePup.Game.Editor;
using BubblePup.Game.Level;

namespace BubblePup.Verdict;

/// <summary>What the editor shows of a verdict: the level tool's figures of the same runs, and the limits it would set.</summary>
public static class VerdictSummaries
{
    public static VerdictSummary Of(int level, string levelText, IReadOnlyList<PlayResult> runs)
    {
        var verdict = new LevelVerdict(level, LevelVerdict.HashOf(levelText), runs);
        var wins = verdict.Wins.ToList();
        int errors = runs.Count(r => r.Outcome is PlayOutcome.Error or PlayOutcome.Stuck);
        // With no win there are no winning shots to take a median of and no limits to derive, so
        // those stay 0 and empty while stars and errors are still reported.
        if (wins.Count == 0)
            return new VerdictSummary(runs.Count, 0, 0, 0, Percentile.Of(runs.Select(r => r.Stars), 0.5), 0, [], errors);
        var document = LevelText.Read(levelText, int.MaxValue, out _);
        var (moves, stars) = document.Mode == TargetType.Round
            ? LevelLimits.ForRound(level, document.Moves, verdict)
            : LevelLimits.ForGoal(level, verdict);
        return new VerdictSummary(runs.Count, wins.Count, verdict.WinRate, Percentile.Of(wins.Select(r => r.Shots), 0.5),
            Percentile.Of(runs.Select(r => r.Stars), 0.5), moves, [stars.One, stars.Two, stars.Three], errors);
    }
}
