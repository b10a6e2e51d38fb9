using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Meta;

/// <summary>
/// The congratulations panel: once a chapter's last level has been won, the next map visit congratulates the player
/// on it (and on the whole game after the last level), once, when nothing else is in front.
/// </summary>
public sealed class ChapterCongratulations : Behaviour
{
    public const string Title = "Congratulations!";
    public const string GameFinished = "You won every level of the game. What a pup!";

    /// <summary>Levels on the map, so the last chapter may be short.</summary>
    public int levels;
    public SceneObject? panel;
    public Text? message;
    /// <summary>Seconds after the map opens, so the map's own offers come first.</summary>
    public float delay = 1f;

    protected override void Start()
    {
        int finished = FinishedChapters(levels, level => StoredKeys.StarsCount[level].Get());
        if (finished > StoredKeys.ChaptersCongratulated.Get())
            StartRoutine(ShowWhenFree(finished));
    }

    /// <summary>How many chapters, counted from the first, end with a won level.</summary>
    public static int FinishedChapters(int levels, Func<int, int> stars)
    {
        int chapters = MapLayout.Chapters(levels);
        for (int chapter = chapters - 1; chapter >= 0; chapter--)
        {
            if (stars(LastLevel(chapter, levels)) > 0)
                return chapter + 1;
        }
        return 0;
    }

    /// <summary>What the panel says for the chapters finished so far.</summary>
    public static string Message(int finished, int levels)
    {
        if (finished >= MapLayout.Chapters(levels))
            return GameFinished;
        var (name, _) = MapChapters.Look(finished - 1);
        var (next, _) = MapChapters.Look(finished);
        return $"You finished\nChapter {finished} · {name}!\nNext stop: {next}.";
    }

    private static int LastLevel(int chapter, int levels) => Math.Min((chapter + 1) * MapLayout.ChapterLevels, levels);

    private IEnumerator ShowWhenFree(int finished)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(NothingInFront);
        Show(finished);
    }

    /// <summary>Congratulates on the chapters finished so far, and remembers that it has.</summary>
    public void Show(int finished)
    {
        if (message is not null)
            message.Value = Message(finished, levels);
        panel?.SetActive(true);
        StoredKeys.ChaptersCongratulated.Save(finished);
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.aplauds);
    }

    // The comics are asked first on every visit; the congratulations wait for them and for any panel or offer.
    private static bool NothingInFront() =>
        MenuManager.Instance?.IsPanelActive() != true
        && PurchasingPackManager.instance is not { OfferShown: true }
        && CinematicController.instance is not { ignoreComicBook: false }
        && LevelLoader.instance?.isLoading != true;
}
