namespace BubblePup.Game.Map;

/// <summary>
/// The levels that hold a hornet nest or a snowball nest: before them the play panel says which costume protects
/// the hero. <c>LevelTool check</c> compares the list with the level files, so a new nest level cannot go unwarned.
/// </summary>
public static class NestLevels
{
    public static readonly IReadOnlyList<NestLevel> All =
    [
        new() { hornetsNestLevelNumbers = 48 },
        new() { hornetsNestLevelNumbers = 49, isSnowBall = true },
    ];

    /// <summary>The entry of a level, if it has one.</summary>
    public static NestLevel? Of(int level) => All.FirstOrDefault(entry => entry.hornetsNestLevelNumbers == level);
}
