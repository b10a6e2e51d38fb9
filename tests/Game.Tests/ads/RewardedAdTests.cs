/*
 * Checks what a rewarded video pays, what it counts and when its buttons show, using the local ad
 * service in a headless game. Most tests wait for a loaded video, bring up an offer by setting the
 * game state or opening a panel, and then watch the video or skip it. They compare coins, moves or
 * lives with values read beforehand. Two stored counters are kept apart: a watched video raises
 * AdsCount, while AdsExchangeCount stays at zero when the life video is watched with lives already
 * full.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Ads;

public class RewardedAdTests
{
    private static AdsManager Manager => AdsManager.instance!;

    /// <summary>
    /// The cast gives tests the local service's own switches, FailLoads and IsShowing, and fails if
    /// another service is installed.
    /// </summary>
    private static LocalAdService Service => (LocalAdService)Engine.Ads.Service;

    /// <summary>
    /// An object that Find does not return counts as hidden.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    /// <summary>
    /// Ad buttons are hidden without a loaded video, so a test must wait here before it presses
    /// one.
    /// </summary>
    private static void WaitForVideo(TestGame game) =>
        Assert.True(game.RunUntil(() => Manager.isAdReady, 5f), "no video was ever ready");

    /// <summary>Presses an ad button and watches the video to its end.</summary>
    private static void Watch(TestGame game, string button)
    {
        game.Click(button);
        // AdClose marks the end of the video; before that only AdSkip is expected. The few frames
        // after closing leave time for the reward to arrive.
        Assert.True(game.RunUntil(() => Shown("AdClose"), 10f), "the video did not play to its end");
        game.Click("AdClose");
        game.Step(3);
    }

    /// <summary>Wins the level being played with every star, and runs to the win menu.</summary>
    private static void WinWithThreeStars(TestGame game)
    {
        // The win is forced, not played: the balls are cleared, the score is put far up for three
        // stars, and the state is set by hand. The last wait lets the menu finish opening, so its
        // buttons can be pressed.
        TestGame.Controller.destroyAllballs();
        mainscript.score = 1_000_000;
        game.Step();
        LevelData.LimitAmount = 0f;
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.WinMenu, 15f), "the win menu did not open");
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
    }

    [Fact]
    public void A_win_from_one_to_three_stars_pays_two_coins_and_a_watched_video_pays_them_again()
    {
        // One star is already stored for level 1, so a win with three adds two, which is where the
        // two coins come from.
        using var game = TestGame.WithStored(() => StoredKeys.StarsCount[1].Set(1));
        Assert.True(game.PassTutorial());
        WaitForVideo(game);
        int before = InitScript.Gems;
        WinWithThreeStars(game);
        Assert.Equal(2, Manager.collectedCoins);
        Assert.Equal(before + 2, InitScript.Gems);
        Assert.True(Shown("AdCoinButton"));

        Watch(game, "AdCoinButton");

        // Two coins from the win and two from the video make four, both in the balance and in the
        // text of the win menu.
        Assert.Equal(before + 4, InitScript.Gems);
        Assert.Equal(before + 4, StoredKeys.Gems.Get());
        Assert.Equal("4", MenuManager.Instance!.coinWinEarnText!.Value);
        Assert.False(Shown("AdCoinButton"));
        Assert.Equal(1, StoredKeys.AdsExchangeCount.Get());
        Assert.Equal(1, StoredKeys.AdsCount.Get());
    }

    [Fact]
    public void A_video_watched_to_the_end_at_the_continue_offer_buys_the_extra_moves_and_play_resumes()
    {
        using var game = TestGame.Playing(1);
        WaitForVideo(game);
        float moves = LevelData.limitAmount;
        // Setting the state opens the offer without playing the level out, so the moves read above
        // are still unspent.
        GameEvent.Instance!.GameStatus = GameState.PreFailed;
        game.StepSeconds(PanelOpen.Seconds + 0.1f);

        Watch(game, "ContinueForVideo");

        Assert.Equal(moves + LevelEditorBase.THIS!.ExtraFailedMoves, LevelData.limitAmount);
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.False(Shown("PreFailedBanner"));
        Assert.Equal(1, StoredKeys.AdsExchangeCount.Get());
        Assert.Equal(1, StoredKeys.AdsCount.Get());
    }

    [Fact]
    public void A_skipped_video_gives_nothing_and_costs_nothing_and_no_video_ever_starts_by_itself()
    {
        using var game = TestGame.Playing(1);
        WaitForVideo(game);
        // Half a minute of idle play with a video ready gives a self-starting one time to appear.
        game.StepSeconds(30f);
        Assert.False(Service.IsShowing);
        float moves = LevelData.limitAmount;
        int coins = InitScript.Gems;
        GameEvent.Instance!.GameStatus = GameState.PreFailed;
        game.StepSeconds(PanelOpen.Seconds + 0.1f);

        game.Click("ContinueForVideo");
        // The skip button has to show up before it can be pressed, so the video is left partway
        // and never reaches AdClose.
        Assert.True(game.RunUntil(() => Shown("AdSkip"), 5f));
        game.Click("AdSkip");
        game.StepSeconds(1f);

        Assert.Equal(moves, LevelData.limitAmount);
        Assert.Equal(coins, InitScript.Gems);
        Assert.True(Shown("PreFailedBanner"));
        Assert.Equal(0, StoredKeys.AdsCount.Get());
        // The next video is loaded again for the player who wants one after all.
        Assert.True(game.RunUntil(() => Service.IsLoaded(AdsManager.Placement), 2f));
    }

    [Fact]
    public void Reports_of_a_finished_video_for_another_placement_grant_nothing()
    {
        using var game = TestGame.Playing(1);
        WaitForVideo(game);
        int coins = InitScript.Gems;
        // A payout of three coins is made ready, so the placement name is the only thing that
        // keeps the reports below from paying it.
        Manager.collectedCoins = 3;
        Manager.rewardToDeliver = AdsManager.CoinReward;

        Manager.OnShowComplete("Interstitial", AdShowCompletionState.Completed);
        game.Step();
        // Reported again a frame later, so that a payout needing more than one report would also
        // be caught.
        Manager.OnShowComplete("Interstitial", AdShowCompletionState.Completed);
        game.Step(3);

        Assert.Equal(coins, InitScript.Gems);
        Assert.Equal(0, StoredKeys.AdsCount.Get());
    }

    [Fact]
    public void A_life_video_with_every_life_left_keeps_five_lives_closes_the_life_shop_and_still_counts()
    {
        using var game = TestGame.WithStored(() => StoredKeys.Lifes.Set(5));
        Assert.True(game.PassTutorial());
        WaitForVideo(game);
        MenuManager.Instance!.ShowLifePanels();
        game.StepSeconds(PanelOpen.Seconds + 0.1f);

        Watch(game, "LifeForVideo");

        Assert.Equal(5, InitScript.Lifes);
        Assert.False(Shown("MenuLifeShop"));
        // The video counts as watched, but no exchange is counted because there was no life to
        // add.
        Assert.Equal(1, StoredKeys.AdsCount.Get());
        Assert.Equal(0, StoredKeys.AdsExchangeCount.Get());
    }

    [Fact]
    public void Without_a_loaded_video_every_ad_button_is_hidden_and_loading_is_tried_again()
    {
        // Set before the first scene wakes, so the very first load already fails.
        using var game = TestGame.WithStored(() => Service.FailLoads = true);
        Assert.True(game.PassTutorial());
        game.StepSeconds(2f);
        var menus = MenuManager.Instance!;
        // The panels are opened by hand so that their buttons could be found if they were showing;
        // the win menu brings up the fourth.
        foreach (var panel in new[] { menus.MenuLifeShop!, menus.ReffilShop!, menus.PreFailedBanner! })
            panel.SetActive(true);
        WinWithThreeStars(game);

        Assert.False(Manager.isAdReady);
        foreach (var button in new[] { "LifeForVideo", "RefillForVideo", "ContinueForVideo", "AdCoinButton" })
            Assert.False(Shown(button), button);

        Service.FailLoads = false;
        // One second beyond the retry interval leaves room for the load itself.
        Assert.True(game.RunUntil(() => Manager.isAdReady, AdsManager.RetrySeconds + 1f), "the load was not tried again");
    }

    [Fact]
    public void The_older_ad_counter_counts_the_states_it_watches_across_levels_and_shows_no_video()
    {
        using var game = TestGame.Playing(1);
        WaitForVideo(game);
        // This entry is held across both scene loads, so the count of 2 shows that the settings
        // object lives on and is not made anew per level. Single also requires exactly one entry
        // for GameOver.
        var watched = LevelEditorBase.THIS!.adsSettings.Single(item => item.gameEvent == GameState.GameOver);
        for (int level = 0; level < 2; level++)
        {
            GameEvent.Instance!.GameStatus = GameState.GameOver;
            game.Step();
            SceneManager.LoadScene("game");
            Assert.True(game.PassTutorial());
        }
        Assert.Equal(2, watched.calls);
        // Each reload of the scene could add another AdsEvents, and two of them would count a
        // state twice.
        Assert.Single(SceneObject.FindObjectsOfType<AdsEvents>());
        Assert.False(Service.IsShowing);
    }
}
