using System.Text.Json;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Meta;

/// <summary>
/// The tutorials as authored in "data/tutorials.json": topics (what a level introduces, with its pages), the tips of
/// the single-page panel, and the pictures the pages show. A topic names its level, or the kinds of ball whose first
/// level it explains, or the first lamps; every topic of a level goes into that level's one tutorial.
/// </summary>
public sealed class TutorialBook
{
    public const string ResourcePath = "data/tutorials.json";

    /// <summary>The title of a tutorial that brings several new things at once.</summary>
    public const string SeveralTitle = "Something new!";

    public List<TutorialTopic> Topics { get; set; } = [];

    public List<TutorialTip> Tips { get; set; } = [];

    private static (string Root, TutorialBook Book)? loaded;

    /// <summary>
    /// The book of the asset folder in use, read once a host start: every level start asks for it and the file does
    /// not change while the game runs.
    /// </summary>
    public static TutorialBook Load()
    {
        if (loaded is { } known && known.Root == Resources.Root)
            return known.Book;
        var book = Read();
        loaded = (Resources.Root, book);
        return book;
    }

    internal static void Forget() => loaded = null;

    /// <summary>A file that cannot be read gives no tutorials and a logged error: the levels play without them.</summary>
    private static TutorialBook Read()
    {
        try
        {
            return JsonSerializer.Deserialize<TutorialBook>(Resources.LoadText(ResourcePath), AuthoredJson.Options) ?? new TutorialBook();
        }
        catch (Exception e) when (e is JsonException or ResourceNotFoundException)
        {
            Log.Error($"The tutorials cannot be read: {e.Message}");
            return new TutorialBook();
        }
    }

    /// <summary>The level a topic belongs to in these levels; 0 when none shows what it explains.</summary>
    public static int LevelOf(TutorialTopic topic, IntroLevels levels) =>
        topic.Level > 0 ? topic.Level : topic.Lamps ? levels.FirstLamps : levels.FirstOf(topic.Kinds);

    /// <summary>The topics of one level, in the file's order.</summary>
    public IEnumerable<TutorialTopic> TopicsOf(int level, IntroLevels levels) =>
        Topics.Where(topic => topic.Pages.Count > 0 && LevelOf(topic, levels) == level);

    /// <summary>The level's tutorial entry with its pictures drawn, or none when the level brings nothing new.</summary>
    public Tutorials? EntryFor(int level, IntroLevels levels)
    {
        var topics = TopicsOf(level, levels).ToList();
        if (topics.Count == 0)
            return null;
        var pages = topics.SelectMany(topic => topic.Pages).ToList();
        return new Tutorials
        {
            mainTitle = topics.Count == 1 ? topics[0].Title : SeveralTitle,
            levelNumber = level,
            pages = pages.Count,
            title = [.. pages.Select(page => page.Text)],
            image = [.. pages.Select(page => Picture(page.Picture))],
        };
    }

    private static Sprite? Picture(string name) =>
        name.Length == 0 ? null : StoryArt.Pictures([name], ResourcePath) is [var drawn, ..] ? drawn : null;
}

/// <summary>One new thing to explain: where it is met first, its title and its pages.</summary>
public sealed class TutorialTopic
{
    public string Title { get; set; } = "";

    /// <summary>A fixed level (the first shots, the gifts, the boosters); 0 when the level files decide.</summary>
    public int Level { get; set; }

    /// <summary>Catalogue kinds by name: the topic belongs to the first level holding any of them.</summary>
    public List<string> Kinds { get; set; } = [];

    /// <summary>The topic belongs to the first level that lights a lamp.</summary>
    public bool Lamps { get; set; }

    public List<TutorialPage> Pages { get; set; } = [];
}

public sealed class TutorialPage
{
    public string Text { get; set; } = "";

    /// <summary>A picture composed in the file, or any sprite of the atlas.</summary>
    public string Picture { get; set; } = "";
}

/// <summary>One entry of the single-page tip panel.</summary>
public sealed class TutorialTip
{
    public string Text { get; set; } = "";

    public string Picture { get; set; } = "";
}
