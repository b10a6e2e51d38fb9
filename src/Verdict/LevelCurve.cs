namespace BubblePup.Verdict;

/// <summary>
/// How hard each shipped level is meant to be, and the share of the bot's plays its limits let it win: the level
/// generator builds by it, and the limits of a level (set by the level tool or suggested in the editor) follow it.
/// </summary>
public static class LevelCurve
{
    public const int ChapterLevels = 20;
    public const int LastLevel = 600;

    /// <summary>The levels that must stay easy: no help may be needed to win them.</summary>
    private static readonly HashSet<int> Breathers = [19, 40, 242];

    /// <summary>0 … 1: rises over the whole game and within each chapter, with every fifth level a breather.</summary>
    public static double Difficulty(int level)
    {
        double overall = Math.Pow((level - 1) / (double)(LastLevel - 1), 0.85);
        double inChapter = (level - 1) % ChapterLevels / (double)(ChapterLevels - 1);
        double d = 0.8 * overall + 0.2 * inChapter;
        if (level % 5 == 0 || Breathers.Contains(level))
            d -= 0.15;
        return Math.Clamp(d, 0, 1);
    }

    /// <summary>The share of the bot's seeded plays a level's move limit lets it win.</summary>
    public static double TargetWinRate(int level) =>
        level <= ChapterLevels || Breathers.Contains(level) ? 1.0 : Math.Round(0.95 - 0.45 * Difficulty(level), 2);
}
