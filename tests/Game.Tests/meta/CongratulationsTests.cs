/*
 * Covers the message for a finished chapter, from counting chapters and wording the text to
 * showing it on the map. The first two tests call ChapterCongratulations directly with numbers.
 * The last one stores stars for a whole chapter, opens the map twice and follows
 * StoredKeys.ChaptersCongratulated, which keeps the message from coming back.
 */
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Meta;

public class CongratulationsTests
{
    // Chapters are 20 levels; a map of 45 levels ends on a short third chapter.
    [Theory]
    [InlineData(600, 19, 0)]
    [InlineData(600, 20, 1)]
    [InlineData(600, 59, 2)]
    [InlineData(600, 600, 30)]
    [InlineData(45, 44, 2)]
    [InlineData(45, 45, 3)]
    public void A_chapter_is_finished_once_its_last_level_is_won(int levels, int wonUpTo, int finished)
    {
        // The lambda gives one star to levels up to wonUpTo. With 59 of 600 won, chapter 3 (levels
        // 41 to 60) lacks its last level, so 2 are finished; on a 45-level map chapter 3 ends at
        // 45.
        Assert.Equal(finished, ChapterCongratulations.FinishedChapters(levels, level => level <= wonUpTo ? 1 : 0));
    }

    [Fact]
    public void The_message_names_the_chapter_finished_and_the_next_and_the_last_one_the_whole_game()
    {
        Assert.Equal("You finished\nChapter 1 · Sunny Meadow!\nNext stop: Whisper Woods.", ChapterCongratulations.Message(1, 600));
        Assert.Equal(ChapterCongratulations.GameFinished, ChapterCongratulations.Message(3, 45));
    }

    [Fact]
    public void A_finished_chapter_is_congratulated_once_after_the_panel_in_front_closes()
    {
        using var host = MapPlay.Start();
        MapPlay.OfferSeen();
        StoredKeys.ChaptersCongratulated.Set(0);
        for (int level = 1; level <= 20; level++)
            StoredKeys.StarsCount[level].Set(2);
        MapPlay.OpenMap(host);
        // Settings is opened before the message appears, so the two seconds that follow show the
        // message waiting behind it.
        host.Click("SettingsButton");
        host.StepSeconds(2f);
        Assert.Null(SceneObject.Find("CongratulationsMenu"));

        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => SceneObject.Find("CongratulationsMenu") is not null, 1f));
        Assert.Equal("You finished\nChapter 1 · Sunny Meadow!\nNext stop: Whisper Woods.", MapPlay.TextOf("Message"));
        Assert.Equal(1, StoredKeys.ChaptersCongratulated.Get());
        Assert.True(MenuManager.Instance!.IsPanelActive());

        host.StepSeconds(PanelOpen.Seconds + 0.1f);
        host.Click("Continue");
        Assert.Null(SceneObject.Find("CongratulationsMenu"));
        Assert.False(MenuManager.Instance.IsPanelActive());

        MapPlay.OpenMap(host);
        host.StepSeconds(2f);
        Assert.Null(SceneObject.Find("CongratulationsMenu"));
        Assert.Empty(host.Loop.Exceptions);
    }
}
