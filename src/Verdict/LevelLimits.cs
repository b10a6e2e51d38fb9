namespace BubblePup.Verdict;

/// <summary>A level's moves and star scores from the bot's runs of it, at the win rate the plan wants for the level.</summary>
public static class LevelLimits
{
    /// <summary>How many of the runs a limit must keep winning: at least one.</summary>
    private static int Kept(int level, int runs) => Math.Max(1, (int)Math.Ceiling(LevelCurve.TargetWinRate(level) * runs - 1e-9));

    public static (int Moves, (int One, int Two, int Three) Stars) ForGoal(int level, LevelVerdict verdict)
    {
        var wins = verdict.Wins.ToList();
        var needed = wins.Select(r => r.MovesUsed).Order().ToList();
        int kept = Math.Min(Kept(level, verdict.Runs.Count), needed.Count);
        int margin = (int)Math.Round(3.5 * (1 - LevelCurve.Difficulty(level)));
        int moves = needed[kept - 1] + margin;
        // One star must never stand between a player and a goal met: the game only ends a won level at one star.
        int one = Math.Max(10, Ten(wins.Min(r => r.PlayScore) * 0.6));
        int two = Math.Max(one + 10, Ten(Percentile.Of(wins.Select(r => r.PlayScore), 0.5)));
        int three = Math.Max(two + 10, Ten(wins.Max(r => r.PlayScore) * 1.15));
        return (moves, (one, two, three));
    }

    /// <summary>
    /// The most of three stars one star may ask on a round level. Every play of a round level scores over the same
    /// moves, so the bot's scores lie close together: stars set between them stood at 85–90 % of the score bar, one on
    /// the other. One star stays where the planned share of runs reaches it (that is the level's win), so three stars
    /// move up instead, past the bot's best, as on a goal level.
    /// </summary>
    private const double RoundOneStarShare = 0.6;

    public static (int Moves, (int One, int Two, int Three) Stars) ForRound(int level, int moves, LevelVerdict verdict)
    {
        var scores = verdict.Runs.Select(r => r.PlayScore).OrderDescending().ToList();
        int kept = Math.Min(Kept(level, verdict.Runs.Count), scores.Count);
        int one = Math.Max(10, scores[kept - 1] / 10 * 10);
        int three = Math.Max(one + 20, Ten(Math.Max(scores[0] * 1.1, one / RoundOneStarShare)));
        int two = Math.Clamp(Ten((one + three) / 2.0), one + 10, three - 10);
        return (moves, (one, two, three));
    }

    private static int Ten(double score) => (int)Math.Round(score / 10) * 10;
}
