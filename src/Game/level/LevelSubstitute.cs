namespace BubblePup.Game.Level;

/// <summary>
/// A level's text read in place of its file: the level being edited, while it is tried in the level scene or played
/// by the bot for its verdict. The level keeps its number, so everything tied to the number (backgrounds, boosters
/// unlocked, gifts) is as the file would have it.
/// </summary>
public static class LevelSubstitute
{
    public static int Level { get; private set; }

    public static string? Text { get; private set; }

    public static void Set(int level, string text)
    {
        Level = level;
        Text = text;
    }

    public static void Clear()
    {
        Level = 0;
        Text = null;
    }

    /// <summary>The text read for the level instead of its file; none when the file is read.</summary>
    public static string? For(int level) => Text is not null && level == Level ? Text : null;
}
