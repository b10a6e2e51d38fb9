namespace BubblePup.Game.Level;

/// <summary>
/// What the level data reads from, and tells, parts of the game that live elsewhere: the level controller's stars
/// and level number, and the stored "OpenLevel". Each owner replaces its link when it starts (the level controller
/// when it wakes, the profile when the store opens); until then the defaults answer "no stars" and "level 1".
/// </summary>
public static class LevelLinks
{
    /// <summary>Stars earned so far in the level run; the goal counts as complete only with one.</summary>
    public static Func<int> Stars { get; set; } = NoStars;

    /// <summary>The stored "OpenLevel" (0 when absent, which means level 1).</summary>
    public static Func<int> OpenLevel { get; set; } = NoOpenLevel;

    /// <summary>Told the number of the level the scene is about to build.</summary>
    public static Action<int> CurrentLevelChanged { get; set; } = IgnoreLevel;

    public static void ResetStatics()
    {
        Stars = NoStars;
        OpenLevel = NoOpenLevel;
        CurrentLevelChanged = IgnoreLevel;
    }

    private static int NoStars() => 0;

    private static int NoOpenLevel() => 0;

    private static void IgnoreLevel(int level)
    {
    }
}
