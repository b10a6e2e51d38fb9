/*
 * Checks the daily quest on the map by storing its keys, opening the map under a fixed clock and
 * reading back keys, labels and buttons. Map prepares each game, and small helpers write the
 * cycle's start and the collected days or open the panel. The cases rest on a cycle of 1440
 * minutes and seven day keys, where 0 is open, 1 collected and 2 ready to collect. Stored state
 * has to be in place before the map opens, because the quest settles ended cycles and won quests
 * while it opens, before a test clicks anything.
 */
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Quest;

public class DailyQuestTests
{
    /// <summary>
    /// Cycle starts are stored as offsets from this moment, and restarted cycles are compared with
    /// its formatted text, so Map sets the clock to it before anything else is stored.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 18, 14, 0, 0);

    /// <summary>
    /// Looked up at each use, so a test that opens the map again reads the current instance and not
    /// one kept from before.
    /// </summary>
    private static DailyQuestManager Quest => DailyQuestManager.Instance!;

    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    /// <summary>The map with the given number of open levels, the clock at <see cref="Now"/> and the quest's keys as stored.</summary>
    private static TestGame Map(int openLevels = 25, Action? store = null)
    {
        var game = TestGame.WithStored(() =>
        {
            // The defaults go in first and the test's own store action runs last, so a test can
            // override any of them. All of it happens before the map scene starts.
            Clock.Set(Now);
            StoredKeys.Lifes.Set(5);
            // A star on each level below openLevels makes that level the latest open one: 25 puts
            // stars on levels 1 to 24 and leaves level 25 open without a star.
            for (int level = 1; level < openLevels; level++)
                StoredKeys.StarsCount[level].Set(1);
            store?.Invoke();
        }, scene: "map");
        DismissOffer(game);
        return game;
    }

    /// <summary>The pack offer that pops up as the map opens, closed by the player.</summary>
    internal static void DismissOffer(TestGame game)
    {
        // The offer needs time to appear before it can be found. When none has come up, the
        // null-conditional call does nothing and the game just steps on.
        game.StepSeconds(0.6f);
        SceneObject.Find("PackPurchasePanel")?.SetActive(false);
        game.Step();
    }

    /// <summary>
    /// Stores the start as text, the form the quest reads. A value above 1440 describes a cycle
    /// that has already run out, and a fraction sets seconds: 1400.4 is 1400 minutes and 24 seconds
    /// ago.
    /// </summary>
    private static void CycleBegan(double minutesAgo) => StoredKeys.DailyQuestTimer.Set(TimeText.Format(Now.AddMinutes(-minutesAgo)));

    /// <summary>
    /// Days count from 0, so the seventh day is index 6. Days left out keep no key at all, which
    /// DayKeys reads as 0.
    /// </summary>
    private static void Collected(params int[] days)
    {
        foreach (int day in days)
            StoredKeys.IsTickedReward[day].Set(DailyQuestManager.CollectedDay);
    }

    /// <summary>
    /// Steps a little past the opening time, so that clicks and label checks meet a panel that has
    /// finished opening.
    /// </summary>
    private static void OpenPanel(TestGame game)
    {
        game.Click("QuestButton");
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
    }

    private static int[] DayKeys() => Enumerable.Range(0, 7).Select(i => StoredKeys.IsTickedReward[i].Get()).ToArray();

    [Theory]
    [InlineData(24)]
    [InlineData(25)]
    public void The_quest_opens_with_25_open_levels_and_chooses_one_of_levels_20_to_24(int openLevels)
    {
        using var game = Map(openLevels);
        OpenPanel(game);

        Assert.Equal(openLevels, StoredKeys.ProgressingLevelNummber.Get());
        if (openLevels < 25)
        {
            Assert.True(Shown("Locked"));
            Assert.False(Shown("Unlocked"));
            Assert.Equal("LOCKED \n until level25!", MapPlay.TextOf("LockText"));
            // A locked quest must not choose its level yet; the key appears only with the 25th
            // open level.
            Assert.False(StoredKeys.SetupQuestLevel.Exists);
        }
        else
        {
            Assert.True(Shown("Unlocked"));
            Assert.InRange(StoredKeys.SetupQuestLevel.Get(), 20, 24);
            Assert.Equal(DailyQuestManager.PlayLabel, Quest.playButtonText!.Value);
            Assert.Equal(["x10", "x15", "x20", "x25", "x30", "x40", "x80"], Quest.questRewards.Select(day => day.rewardText!.Value));
        }
    }

    [Theory]
    [InlineData(0, "24 hrs left")]
    [InlineData(600, "14 hrs left")]
    [InlineData(1400.4, "40 min left")]
    public void The_time_left_shows_hours_down_to_the_last_hour_and_then_minutes(double minutesAgo, string shown)
    {
        // The label comes from 1440 minus the minutes gone: 600 leaves 840 minutes, or 14 hours,
        // while 1400.4 leaves 39.6 minutes, shown as 40.
        using var game = Map(store: () => CycleBegan(minutesAgo));
        OpenPanel(game);
        Assert.Equal(shown, MapPlay.TextOf("TimeLeft"));
    }

    [Fact]
    public void The_open_panel_counts_down_with_the_clock_and_follows_a_cycle_stored_meanwhile()
    {
        using var game = Map(store: () => CycleBegan(600));
        OpenPanel(game);
        // 600 + 61 minutes gone leave 779, which is 12 hours and 59 minutes. Hours are cut down,
        // so the label reads 12 and not 13.
        Clock.Advance(TimeSpan.FromMinutes(61));
        game.Step();
        Assert.Equal("12 hrs left", MapPlay.TextOf("TimeLeft"));

        // Frames that would show the same time leave the label's text as it is instead of making it again.
        string shown = MapPlay.TextOf("TimeLeft");
        Clock.Advance(TimeSpan.FromSeconds(20));
        game.Step(3);
        Assert.Same(shown, MapPlay.TextOf("TimeLeft"));

        // Storing a new start under the open panel shows that the countdown reads the key again
        // and holds no start time of its own. With 39.6 minutes left it shows 40, and a minute
        // later 38.6 shows as 39.
        StoredKeys.DailyQuestTimer.Set(TimeText.Format(Clock.Now.AddMinutes(-1400.4)));
        game.Step();
        Assert.Equal("40 min left", MapPlay.TextOf("TimeLeft"));
        Clock.Advance(TimeSpan.FromMinutes(1));
        game.Step();
        Assert.Equal("39 min left", MapPlay.TextOf("TimeLeft"));
    }

    [Fact]
    public void A_won_quest_stays_collectable_across_cycles_and_runs()
    {
        using var game = Map(store: () =>
        {
            // Three full cycles have passed, which would clear the days of an unplayed or failed
            // quest. The won state has to prevent that and mark day 2, the first one not
            // collected, as ready.
            CycleBegan(3 * 1440);
            Collected(0, 1);
            StoredKeys.QuestFinished.Set(DailyQuestManager.QuestWon);
        });
        for (int run = 0; run < 2; run++)
        {
            // The won quest opens the panel by itself, on the day to collect.
            Assert.True(Shown("DailyQuest"));
            Assert.Equal(DailyQuestManager.CollectLabel, Quest.playButtonText!.Value);
            Assert.Equal([1, 1, 2, 0, 0, 0, 0], DayKeys());
            Assert.False(Shown("TimeLeft"));
            // Opening the map again with the reward still waiting must leave day 2 marked; the
            // second pass would fail if the mark moved on to day 3.
            MapPlay.OpenMap(game.Host);
        }
    }

    [Fact]
    public void Collecting_after_the_cycle_ran_out_pays_the_day_and_starts_a_cycle_shortened_by_the_overrun()
    {
        using var game = Map(store: () =>
        {
            // 1500 minutes are 60 more than a cycle. Those 60 are stored as TimeSapnExtra and
            // taken off the new cycle, which starts at Now with 1440 - 60 = 1380 minutes, hence 23
            // hours.
            CycleBegan(1500);
            StoredKeys.QuestFinished.Set(DailyQuestManager.QuestWon);
        });
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
        int coins = InitScript.Gems;

        game.Click("QuestAction");

        Assert.Equal(coins + 10, InitScript.Gems);
        Assert.Equal(DailyQuestManager.CollectedDay, StoredKeys.IsTickedReward[0].Get());
        Assert.Equal(60, StoredKeys.TimeSapnExtra.Get());
        Assert.Equal(TimeText.Format(Now), StoredKeys.DailyQuestTimer.Get());
        Assert.False(StoredKeys.QuestFinished.Exists);
        Assert.Equal("23 hrs left", MapPlay.TextOf("TimeLeft"));
        Assert.True(Quest.questRewards[0].pawTick!.ActiveInHierarchy);
        Assert.Equal(DailyQuestManager.PlayLabel, Quest.playButtonText!.Value);
    }

    [Fact]
    public void Collecting_the_seventh_day_completes_a_week_that_the_next_map_counts_and_clears()
    {
        using var game = Map(store: () =>
        {
            // The cycle is only an hour old, so what completes the week is the seventh collected
            // day and not the end of the cycle.
            CycleBegan(60);
            Collected(0, 1, 2, 3, 4, 5);
            StoredKeys.QuestFinished.Set(DailyQuestManager.QuestWon);
        });
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
        int coins = InitScript.Gems;

        game.Click("QuestAction");

        Assert.Equal(coins + 80, InitScript.Gems);
        Assert.Equal(DailyQuestManager.WeekCompleted, StoredKeys.Reset7Rewards.Get());
        // Collected: the action waits for the next cycle, and the map's button shows the quest done.
        Assert.False(Quest.playButton!.Interactable);
        Assert.Equal("ui_icon_quest_done", Quest.openButtonImage!.Sprite!.Name);

        // Collecting only leaves the WeekCompleted mark. The next opening of the map turns it into
        // a counted week, then removes the mark and the day keys, so the week must not be expected
        // in the counter any earlier.
        MapPlay.OpenMap(game.Host);
        Assert.Equal(1, StoredKeys.DailyQuestCompletedWeek.Get());
        Assert.False(StoredKeys.Reset7Rewards.Exists);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], DayKeys());
        // DayKeys gives 0 for a missing key as well as for a stored 0, so this check is needed to
        // show that the key itself is gone.
        Assert.False(StoredKeys.IsTickedReward[0].Exists);
    }

    [Theory]
    [InlineData(QuestFailure.Failed)]
    [InlineData(null)]
    public void A_cycle_that_ends_with_the_quest_failed_or_unplayed_clears_the_days_without_counting_a_week(int? finished)
    {
        using var game = Map(store: () =>
        {
            // One minute past the 1440 is enough to end the cycle. Unlike a late collection, this
            // restart carries no overrun: the extra time of 30 is removed and the full cycle
            // starts at Now.
            CycleBegan(1441);
            Collected(0, 1, 2);
            StoredKeys.TimeSapnExtra.Set(30);
            // With null the key is never written, which is how an unplayed quest is stored.
            if (finished is { } value)
                StoredKeys.QuestFinished.Set(value);
        });

        Assert.Equal([0, 0, 0, 0, 0, 0, 0], DayKeys());
        Assert.Equal(0, StoredKeys.DailyQuestCompletedWeek.Get());
        Assert.False(StoredKeys.QuestFinished.Exists);
        Assert.False(StoredKeys.TimeSapnExtra.Exists);
        Assert.Equal(TimeText.Format(Now), StoredKeys.DailyQuestTimer.Get());
        Assert.True(Quest.playButton!.Interactable);
    }

    [Fact]
    public void A_failed_quest_within_its_cycle_keeps_the_days_and_disables_the_action()
    {
        using var game = Map(store: () =>
        {
            // At 100 minutes the cycle still runs, so the failure stands: the action stays
            // disabled until a new cycle, and days 0 and 1 keep their ticks.
            CycleBegan(100);
            Collected(0, 1);
            StoredKeys.QuestFinished.Set(QuestFailure.Failed);
        });
        OpenPanel(game);
        Assert.Equal([1, 1, 0, 0, 0, 0, 0], DayKeys());
        Assert.False(Quest.playButton!.Interactable);
        Assert.True(Quest.questRewards[1].pawTick!.ActiveInHierarchy);
        Assert.False(Quest.questRewards[2].pawTick!.ActiveInHierarchy);
    }

    [Fact]
    public void A_clock_turned_back_never_ends_a_cycle_early_and_an_unreadable_time_restarts_the_cycle_keeping_the_days()
    {
        // Collected a day ago by the clock of then; the clock now reads two days earlier.
        using (var game = Map(store: () =>
        {
            // A start two days ahead makes the time gone -2880 minutes, which stays below a
            // cycle's length, so the collected state and the day survive.
            StoredKeys.DailyQuestTimer.Set(TimeText.Format(Now.AddDays(2)));
            Collected(0);
            StoredKeys.QuestFinished.Set(DailyQuestManager.QuestCollected);
        }))
        {
            Assert.Equal(DailyQuestManager.QuestCollected, StoredKeys.QuestFinished.Get());
            Assert.False(Quest.playButton!.Interactable);
            Assert.Equal([1, 0, 0, 0, 0, 0, 0], DayKeys());
        }

        Log.Echo = false;
        using (var game = Map(store: () =>
        {
            // Text that cannot be parsed restarts the cycle at Now and logs a warning that quotes
            // it. Days and quest state are kept here, because nothing shows that a cycle really
            // ended.
            StoredKeys.DailyQuestTimer.Set("not a time");
            Collected(0, 1);
            StoredKeys.QuestFinished.Set(DailyQuestManager.QuestCollected);
        }))
        {
            Assert.Equal(TimeText.Format(Now), StoredKeys.DailyQuestTimer.Get());
            Assert.Equal([1, 1, 0, 0, 0, 0, 0], DayKeys());
            Assert.Equal(DailyQuestManager.QuestCollected, StoredKeys.QuestFinished.Get());
            Assert.Contains(Log.Warnings, message => message.Contains("not a time"));
        }
    }

    [Fact]
    public void The_quest_level_played_from_the_panel_and_won_makes_the_next_day_ready_to_collect()
    {
        using var game = Map(store: () => Collected(0));
        // The level is already chosen when the map has opened, before the panel is. It is kept
        // here to compare with the level that the panel's action really starts.
        int level = StoredKeys.SetupQuestLevel.Get();
        OpenPanel(game);

        game.Click("QuestAction");
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
        Assert.True(Shown("MenuPlay"), "the quest level's play panel did not open");
        game.Click("Play");
        MapPlay.Reach(game.Host, "game");
        MapPlay.ReachPlay(game.Host);
        Assert.Equal(level, TestGame.Controller.currentLevel);
        MapPlay.WinToTheMap(game.Host, 1_000_000);
        // Returning to the map brings the pack offer up again, so it is closed before the quest
        // panel is checked.
        DismissOffer(game);

        Assert.True(Shown("DailyQuest"));
        Assert.Equal(DailyQuestManager.CollectLabel, Quest.playButtonText!.Value);
        Assert.Equal([1, 2, 0, 0, 0, 0, 0], DayKeys());
        Assert.True(Quest.questRewards[1].readyGlow!.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_panel_is_open_a_tap_on_the_map_behind_it_opens_no_level()
    {
        using var game = Map();
        OpenPanel(game);
        int chosen = StoredKeys.OpenLevel.Get();
        // Level 24 has a star and is open, so a tap that got through the panel would store it as
        // OpenLevel or start loading a scene; both are checked after a few frames.
        MapPlay.TapLevel(game.Host, 24);
        game.Step(5);
        Assert.False(SceneManager.IsLoading);
        Assert.Equal(chosen, StoredKeys.OpenLevel.Get());
        game.Host.PressKey(Key.Escape);
        game.StepSeconds(0.5f);
        Assert.False(Shown("DailyQuest"));
    }
}
