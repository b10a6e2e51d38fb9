namespace BubblePup.Game.Meta;

/// <summary>One comic: shown once the map has <see cref="levelNumber"/> open levels, its pages read in order.</summary>
public sealed class ComicStripes
{
    /// <summary>The comic that asks the player to sign up for news instead of telling the story.</summary>
    public const int SignUpLevel = 400;

    public int levelNumber;
    /// <summary>The story pictures of its pages, by name (they are drawn the first time the comic shows).</summary>
    public List<string> spritesToDisplay = [];

    /// <summary>What the page says, under its picture; as many as there are pages.</summary>
    public List<string> captions = [];
}
