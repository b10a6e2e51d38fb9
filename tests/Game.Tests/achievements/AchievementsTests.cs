/*
 * Checks how achievement progress is shown, saved and rewarded, with the real game running
 * headless. Most tests store counters through Map before the first scene wakes, open the panel
 * with Open, and read the bars through Controller and Item; others call the reward code directly.
 * Opening the panel is the step that turns counters into bars, so a test that reads a bar must
 * open it first. Controller and Item look up the live static instance, so they follow a scene
 * change but work only while a map is running.
 */
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Shooting.Keys;
using BubblePup.Game.Tests.Profile;
using static BubblePup.Game.Meta.AchievementsController.AchievementReward;

namespace BubblePup.Game.Tests.Achievements;

public class AchievementsTests
{
    private static AchievementsController Controller => AchievementsController.instance!;

    private static AchievementsItem Item(int index) => Controller.achievements[index];

    /// <summary>
    /// Five lives are stored before the caller's own values, so a test that sets lives itself wins.
    /// The daily quest offer is dismissed before the game is handed back, so tests start on the
    /// plain map.
    /// </summary>
    private static TestGame Map(Action? store = null)
    {
        var game = TestGame.WithStored(() =>
        {
            StoredKeys.Lifes.Set(5);
            store?.Invoke();
        }, scene: "map");
        Quest.DailyQuestTests.DismissOffer(game);
        return game;
    }

    /// <summary>
    /// Steps a little past the panel's opening time, so that checks and presses find it settled.
    /// </summary>
    private static void Open(TestGame game)
    {
        game.Click("AchievementsButton");
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
    }

    // The dogs' powers given by their lamps in a level count on the map: Quillet's (8), Rudlow's (11) and the fish's
    // (14) achievements show one use each; the boomerang's power counts for none.
    [Fact]
    public void Powers_given_by_the_lamps_in_a_level_show_on_the_maps_achievements()
    {
        // Level 141 offers all four powers.
        using var game = TestGame.Playing(141);
        game.StepSeconds(0.5f);
        // One index picks both the lamp and its key, so LampsBuilder.Lamps and PlayKeys.Lamps must
        // keep the same order.
        for (int i = 0; i < LampsBuilder.Lamps.Length; i++)
        {
            var lamp = SceneObject.Find("Lamp" + LampsBuilder.Lamps[i].Power)!.GetComponent<Lamp>()!;
            // Each ball has the lamp's own colour, and BallsToFill of them fill it, which the key
            // press below needs to use the power.
            for (int ball = 0; ball < Lamp.BallsToFill; ball++)
                lamp.Fill(lamp.colorLamp);
            game.Host.PressKey(PlayKeys.Lamps[i]);
            game.Step(3);
        }

        // The load is not taken as done at once, so the test runs until the map is the active
        // scene. The uses counted in the level have to survive this change to be seen there.
        SceneManager.LoadScene("map");
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 2f));
        Quest.DailyQuestTests.DismissOffer(game);
        Open(game);

        // Only the count before the slash is compared, so a changed target does not break the
        // test.
        Assert.All(new[] { 8, 11, 14 }, index => Assert.StartsWith("1/", Item(index).sliderText!.Value));
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Every_achievement_has_its_text_target_and_reward_and_the_last_one_is_stored_as_30()
    {
        using var game = Map();
        Assert.Equal(AchievementList.Count, Controller.achievementsClass.Length);
        Assert.All(Controller.achievementsClass, a => Assert.False(string.IsNullOrWhiteSpace(a.subtitle)));
        // The panel has not been opened here, so the value must be in place without it.
        Assert.Equal(30, StoredKeys.Achievement[31].Get());
        Assert.Equal(RewardType.skin, Controller.achievementsClass[30].reward.rewardType);
        // Pictures are named by index from 0, so a new achievement needs a sprite with the next
        // number.
        Assert.All(Enumerable.Range(0, AchievementList.Count), i => Assert.True(Sprites.Exists("achievement_" + i)));
    }

    [Fact]
    public void Opening_the_panel_fills_the_bars_from_the_counters_and_a_full_bar_offers_its_reward_once()
    {
        using var game = Map(() =>
        {
            // Each counter feeds its own bar: 4 failures give 4/10 on item 13, 20 boosters cap at
            // 15/15 on item 2, and level 12 gives 12/25 on item 6. The one telescope is a starting
            // stock for the reward check.
            StoredKeys.LevelsFailed.Set(4);
            StoredKeys.BoosterCount.Set(20);
            StoredKeys.MudLevelCount.Set(2);
            StoredKeys.AimBoostCount.Set(1);
            StoredKeys.LevelString[0].Set(12);
        });
        Open(game);

        Assert.Equal("12/25", Item(6).sliderText!.Value);
        Assert.Equal("4/10", Item(13).sliderText!.Value);
        Assert.False(Item(13).collect!.ActiveSelf);
        // Stored above the target: shown at the target, with the collect button.
        Assert.Equal("15/15", Item(2).sliderText!.Value);
        // The cap holds for the stored progress too: 20 boosters used are kept as 15.
        Assert.Equal(15, StoredKeys.Achievement[2].Get());
        Assert.True(Item(2).collect!.ActiveInHierarchy);
        // Two mud-ball power-ups are not yet counted, and the counter starts again.
        Assert.Equal(0, StoredKeys.MudLevelCount.Get());
        Assert.Equal(0, MenuManager.Instance!.mudBallLevelCount);
        // An item's object name carries its number after the underscore, and it must match the
        // item's place in the list.
        Assert.Equal("31", Item(31).SceneObject.Name.Split('_')[1]);

        // Collects twice, once by the button and once by calling its handler. The stock going from
        // 1 to 3 shows that the reward of 2 was paid a single time.
        Item(2).collect!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Item(2).OnClickCollect();
        Assert.Equal(1 + 2, StoredKeys.AimBoostCount.Get());
        Assert.Equal(1, StoredKeys.AchievementCompleted[2].Get());
        Assert.Equal(AchievementsItem.Completed, Item(2).sliderText!.Value);
        Assert.True(Item(2).completedImage!.ActiveInHierarchy);

        game.Click("Close");
        // Opening again refreshes the bars, so this shows that the completed state outlasts a
        // refresh and the reward does not come back.
        Open(game);
        Assert.Equal(AchievementsItem.Completed, Item(2).sliderText!.Value);
        Assert.False(Item(2).collect!.ActiveSelf);
        Assert.Equal(3, StoredKeys.AimBoostCount.Get());
    }

    // The boosters' bar follows every booster used, not only past some count; the bars reach the saves in the one
    // write the panel makes as it opens.
    [Fact]
    public void Opening_the_panel_saves_every_bar_and_the_boosters_bar_counts_from_the_first_booster()
    {
        // A real folder is used because the test reads the saves back from disk.
        var folder = Directory.CreateTempSubdirectory("bubblepup-achievements").FullName;
        try
        {
            using var game = Map(() =>
            {
                StoredKeys.BoosterCount.Set(3);
                StoredKeys.LevelsFailed.Set(4);
            });
            Prefs.Use(SettingsStore.Open(folder));
            Open(game);

            Assert.Equal("3/15", Item(2).sliderText!.Value);
            // A second store opened on the same folder shows what reached the disk, apart from the
            // store the game is using.
            var saved = SettingsStore.Open(folder);
            Assert.Equal(3, saved.GetInt(StoredKeys.Achievement[2].Name));
            // The default of -1 tells a saved zero from a key that was never written.
            Assert.Equal(0, saved.GetInt(StoredKeys.MudLevelCount.Name, -1));
            Assert.Equal(4, saved.GetInt(StoredKeys.Achievement[13].Name));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its folder is
            // deleted, even when an assertion throws.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(RewardType.coin, "Gems")]
    [InlineData(RewardType.swipeThree, "ExtraSwitchBallsBoostCount")]
    [InlineData(RewardType.mudBall, "MudBallBoostCount")]
    [InlineData(RewardType.randomColorBall, "ColorBallBoostCount")]
    [InlineData(RewardType.telescope, "AimBoostCount")]
    public void Each_reward_adds_its_amount_to_what_it_gives_and_keeps_it(RewardType type, string stored)
    {
        using var game = Map();
        // Achievement 5 is only a carrier: its reward is overwritten so that every type runs
        // through the same AddReward call. The check is on the difference of 7, so any starting
        // stock will do.
        var reward = Controller.achievementsClass[5].reward;
        reward.rewardType = type;
        reward.rewardAmount = 7;
        int before = Prefs.GetInt(stored, 0);

        Controller.AddReward(5);

        Assert.Equal(before + 7, Prefs.GetInt(stored, 0));
        Assert.Equal(1, StoredKeys.AchievementCompleted[5].Get());
    }

    [Fact]
    public void An_unknown_reward_is_logged_and_still_marks_the_achievement_done()
    {
        Log.Echo = false;
        using var game = Map();
        // The cast makes a value outside the handled reward types, to reach the fallback that logs
        // a warning.
        Controller.achievementsClass[5].reward.rewardType = (RewardType)9;
        Controller.AddReward(5);
        Assert.Contains("Can't find specific reward", Log.Warnings);
        Assert.Equal(1, StoredKeys.AchievementCompleted[5].Get());
    }

    [Fact]
    public void Collecting_the_stars_achievement_gives_the_spacesuit_which_stays_owned_on_the_next_map()
    {
        using var game = Map(() => StoredKeys.StarsLevelCount.Set(30));
        Open(game);
        var shop = Game.Store.ShopManager.instance!;
        // Taken before collecting, as the later check is for exactly one more costume than this.
        int owned = shop.charactersUnlocked;
        Assert.True(Item(30).collect!.ActiveInHierarchy);

        Item(30).OnClickCollect();

        // For a skin, rewardAmount is an index into costumeTab and not a quantity.
        var suit = shop.costumeTab[Controller.achievementsClass[30].reward.rewardAmount];
        Assert.Equal(Game.Store.CostumeNames.Spacesuit, suit.characterName);
        Assert.Equal(Game.Store.CostumeTab.BarType.unlocked, suit.typeOfBar);
        MapPlay.OpenMap(game.Host);
        // The shop is looked up again after the map reopens, so the count comes from the current
        // instance and not from the one held in shop.
        Assert.Equal(owned + 1, Game.Store.ShopManager.instance!.charactersUnlocked);
    }
}
