/*
 * Drives the level scene's panels through a simulated game and checks what the player would see,
 * click and lose. A test starts a TestGame, moves GameEvent's status or clicks a button by its
 * object name, steps the frames on, and then reads panels, texts, lives and the active scene. Open
 * brings up a panel tied to a game state, while OpenPanel also reaches those stacked on the pause
 * menu and the life shops. The game is reached through singletons and stored keys, so a test
 * starts its game first and fetches the instances afterwards, and a game is disposed before the
 * next one begins.
 */
using System.Diagnostics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Play;

namespace BubblePup.Game.Tests.Meta;

public class MenuPanelTests
{
    /// <summary>
    /// Changes the state, which is what makes the game open the matching panel, and then steps 0.1
    /// s past the opening time. The game must already be running, as GameEvent.Instance is used
    /// without a null check.
    /// </summary>
    private static void Open(TestGame game, GameState state)
    {
        GameEvent.Instance!.GameStatus = state;
        // Past the panel's opening, so a click lands where the button is drawn.
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
    }

    /// <summary>
    /// Takes a panel as shown when a lookup by name finds it. The checks that expect false after a
    /// panel closes therefore depend on Find returning null for a closed one.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    [Fact]
    public void Game_over_with_three_lives_draws_two_full_hearts_a_broken_one_and_hides_the_rest()
    {
        // Three lives are stored, and one has gone by the time the fail menu is open, so the count
        // checked below is 2.
        using var game = TestGame.WithStored(() => StoredKeys.Lifes.Set(3));
        Assert.True(game.PassTutorial());
        Open(game, GameState.GameOver);

        var menus = MenuManager.Instance!;
        Assert.Equal(2, InitScript.Lifes);
        // Filtering on ActiveInHierarchy drops the hidden hearts and keeps the array order: two
        // full hearts for the lives left, then the broken one for the life just lost. With five
        // slots in all, the last two stay hidden.
        Assert.Equal(["map_heart", "map_heart", "ui_heart_broken"], menus.hearts.Where(h => h.SceneObject.ActiveInHierarchy).Select(h => h.Sprite!.Name));
        Assert.Equal(5, menus.hearts.Length);
    }

    [Theory]
    [InlineData(false, MenuManager.OutOfMovesText)]
    [InlineData(true, MenuManager.BeeStungText)]
    public void The_fail_menu_says_why_the_level_was_lost(bool stung, string reason)
    {
        using var game = TestGame.Playing(1);
        // The flag goes in before the state changes, so it is in place when the menu picks its
        // reason.
        TestGame.Controller.isStungByBee = stung;
        Open(game, GameState.GameOver);
        Assert.Equal(reason, MenuManager.Instance!.levelFailDescriptionText!.Value);
    }

    [Fact]
    public void A_level_that_ends_without_a_star_says_so_on_its_fail_menu()
    {
        using var game = TestGame.Playing(1);
        // The controller ends the level itself here, so Open is not used and its wait past the
        // panel opening is repeated by hand.
        TestGame.Controller.FailLevelNoStars();
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
        Assert.True(Shown("MenuGameOver"));
        Assert.Equal("You failed to earn at least one star!", MenuManager.Instance!.levelFailDescriptionText!.Value);
    }

    // The offer stands while coins cover the price (0 by default) or a video is ready; with neither the level is lost.
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(0, 1000, false, true)]
    [InlineData(50, 40, false, false)]
    [InlineData(50, 50, false, true)]
    [InlineData(50, 40, true, true)]
    public void The_continue_offer_shows_while_coins_or_a_video_can_buy_moves_and_otherwise_the_level_is_lost(int cost, int coins, bool video, bool offered)
    {
        using var game = TestGame.Playing(1);
        // Price, coins and video are set before the state changes, because entering PreFailed
        // decides between the offer and the loss. With a price of 50 and 40 coins, no video leads
        // to MenuGameOver, while a ready video keeps the offer up with just its own button.
        LevelEditorBase.THIS!.FailedCost = cost;
        InitScript.Gems = coins;
        AdsManager.instance!.isAdReady = video;
        Open(game, GameState.PreFailed);

        // The two panels exclude each other: a withheld offer has to turn into the fail menu, not
        // leave the player with no panel.
        Assert.Equal(offered, Shown("PreFailedBanner"));
        Assert.Equal(!offered, Shown("MenuGameOver"));
        if (offered)
        {
            // Coins equal to the price are enough, which the 50 and 50 case pins down. At a price
            // of 0 the coin button shows even with no coins.
            Assert.Equal(coins >= cost, Shown("ContinueForCoins"));
            Assert.Equal(video, Shown("ContinueForVideo"));
            Assert.Equal(cost.ToString(), MenuManager.Instance!.failedCostText!.Value);
            Assert.Equal(coins.ToString(), MenuManager.Instance.failedBalanceText!.Value);
        }
    }

    [Fact]
    public void The_win_menu_counts_a_score_of_1234_as_0_500_1000_1234_and_lights_the_stars_half_a_second_apart()
    {
        using var game = TestGame.Playing(1);
        // Score and stars are written before the win state, so the menu has its final figures when
        // it starts counting.
        mainscript.score = 1234;
        TestGame.Controller.stars = 2;
        // The state is set directly, because Open would step past the opening and the first frames
        // of the count would not be recorded.
        GameEvent.Instance!.GameStatus = GameState.WinMenu;
        var result = MenuManager.Instance!.MenuWin!.GetComponent<MenuComplete>()!;
        var label = result.score[0];

        var shown = new List<string>();
        var lit = new List<int>();
        // 150 frames are 2.5 s at 60 frames a second, enough for the opening, the count and the
        // stars.
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            // A value is added when it differs from the last one, so the list holds the sequence
            // of texts and not one entry per frame. The count rises by 500 and its last step stops
            // at the score: 1000 is followed by 1234, not 1500.
            if (shown.Count == 0 || shown[^1] != label.Value)
                shown.Add(label.Value);
            lit.Add(result.stars.Count(s => s.ActiveSelf));
        }

        Assert.Equal(["0", "500", "1000", "1234"], shown);
        // Compared with the controller's count as it stands at the end, not with the 2 written
        // above, so the test still holds if the game raises the count.
        Assert.Equal(TestGame.Controller.stars, lit[^1]);
        Assert.True(lit[^1] >= 2);
        // The opening takes 0.3 s (18 frames); each star then follows after half a second (30 frames).
        int first = lit.IndexOf(1), second = lit.IndexOf(2);
        // 18 frames of opening plus 30 of waiting put the first star near frame 48, and the range
        // allows a few frames either way. The gap between the stars must be exact. Had both lit in
        // one frame, IndexOf(1) would give -1 and fail here.
        Assert.InRange(first, 45, 52);
        Assert.Equal(30, second - first);
    }

    [Theory]
    [InlineData(0, "MenuLifeShop")]
    [InlineData(2, "ReffilShop")]
    public void Retrying_without_lives_opens_the_life_shop_or_the_free_refill_panel(int refills, string panel)
    {
        // The one stored life is gone once the fail menu opens, so Retry cannot start the level
        // and has to offer lives instead. The stored refills decide which panel does that.
        using var game = TestGame.WithStored(() =>
        {
            StoredKeys.Lifes.Set(1);
            StoredKeys.ReffilPoints.Set(refills);
        });
        Assert.True(game.PassTutorial());
        Open(game, GameState.GameOver);
        Assert.Equal(0, InitScript.Lifes);
        // Set before Retry is clicked, so a video is ready when the panel opens.
        AdsManager.instance!.isAdReady = true;

        game.Click("Retry");
        game.StepSeconds(0.4f);

        Assert.True(Shown(panel), $"{panel} is not shown");
        Assert.Equal("game", SceneManager.ActiveScene.Name);
        if (refills > 0)
        {
            Assert.Equal("Remaining refills: 2", MenuManager.Instance!.reffilStatusText!.Value);
            // Compares the drawn rectangles: the right edge of the refill button must lie strictly
            // left of the video button's left edge, or a click could land on the wrong one.
            var use = SceneObject.Find("UseRefill")!.GetComponent<RectTransform>()!.ScreenRect;
            var video = SceneObject.Find("RefillForVideo")!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(use.X + use.Width < video.X, $"the refill button {use} runs into the video button {video}");
            game.Click("UseRefill");
            // One refill fills the lives to the cap, whatever they were, lowers the stored refills
            // from 2 to 1 and closes the panel.
            Assert.Equal(InitScript.CapOfLife, InitScript.Lifes);
            Assert.Equal(1, StoredKeys.ReffilPoints.Get());
            Assert.False(Shown(panel));
        }
    }

    [Fact]
    public void The_pause_button_pauses_and_resume_lets_play_go_on_a_second_later()
    {
        using var game = TestGame.Playing(1);
        game.Click("Pause");
        // 0.4 s outlasts the panel's 0.3 s opening, so the next click finds its button in place.
        game.StepSeconds(0.4f);
        Assert.Equal(GameState.Pause, TestGame.State);
        Assert.Equal("Level 1", SceneObject.Find("MenuPause")!.GetComponent<MenuPause>()!.label!.Value);

        game.Click("Resume");
        // Resume closes the menu at once but holds play in WaitAfterClose. The step of 1.05 s
        // covers the one-second delay with about three frames to spare.
        Assert.Equal(GameState.WaitAfterClose, TestGame.State);
        Assert.False(Shown("MenuPause"));
        game.StepSeconds(1.05f);
        Assert.Equal(GameState.Playing, TestGame.State);
    }

    [Fact]
    public void The_settings_switches_turn_music_and_effects_off_and_on_and_the_level_stays_paused()
    {
        using var game = TestGame.Playing(1);
        game.Click("Pause");
        game.StepSeconds(0.4f);
        game.Click("Settings");
        game.StepSeconds(0.4f);
        var sound = SoundBase.Instance!;
        var off = SceneObject.Find("MenuSettings")!.GetComponent<VolumeSetuper>()!;

        game.Click("MusicSwitch");
        Assert.Equal(0, StoredKeys.MusicVolume.Get());
        // Switching the music off mutes the source but leaves it playing, so switching it on again
        // needs no restart.
        Assert.True(sound.musicSource!.Mute && sound.musicSource.IsPlaying);
        Assert.True(off.musicButtonsOff!.ActiveSelf);
        game.Click("SoundSwitch");
        Assert.Equal(0, StoredKeys.SfxVolume.Get());
        Assert.True(sound.audioSource!.Mute);
        Assert.True(off.sfxButtonsOff!.ActiveSelf);

        game.Click("MusicSwitch");
        game.Click("SoundSwitch");
        Assert.Equal(1, StoredKeys.MusicVolume.Get());
        Assert.Equal(1, StoredKeys.SfxVolume.Get());
        Assert.False(sound.musicSource.Mute || sound.audioSource.Mute);
        Assert.False(off.musicButtonsOff.ActiveSelf || off.sfxButtonsOff.ActiveSelf);

        // Closing the settings uncovers the pause menu beneath and must not count as resuming.
        game.Click("Close");
        Assert.False(Shown("MenuSettings"));
        Assert.True(Shown("MenuPause"));
        Assert.Equal(GameState.Pause, TestGame.State);
    }

    [Fact]
    public void Contact_support_opens_a_mail_with_the_subject_and_the_bee_video_opens_in_the_browser()
    {
        var opened = new List<string>();
        var real = Platform.ProcessStarter;
        // Replaces the launcher with one that records the single argument and reports success, so
        // no mail program or browser starts. Single throws if a start carries more or fewer
        // arguments than one.
        Platform.ProcessStarter = start =>
        {
            opened.Add(start.ArgumentList.Single());
            return true;
        };
        try
        {
            using var game = TestGame.Playing(1);
            game.Click("Pause");
            game.StepSeconds(0.4f);
            game.Click("Settings");
            game.StepSeconds(0.4f);
            game.Click("ContactSupport");
            game.Click("BeeTutorial");
        }
        finally
        {
            // The launcher is static, so leaving the replacement in place would carry it into
            // other tests. The game declared inside the try block is disposed before this runs.
            Platform.ProcessStarter = real;
        }

        Assert.Equal(2, opened.Count);
        var mail = new Uri(opened[0]);
        Assert.Equal("mailto", mail.Scheme);
        // The query reads ?subject= followed by escaped text. The question mark and the key are
        // cut off first and the rest is then unescaped, so the comparison is on the text a reader
        // would see.
        Assert.Equal("Hey Toblin's support, I need your help", Uri.UnescapeDataString(mail.Query.TrimStart('?')["subject=".Length..]));
        Assert.StartsWith("https://", opened[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_from_the_pause_menu_asks_first_and_then_costs_a_life_and_goes_to_the_map()
    {
        using var game = TestGame.WithStored(() => StoredKeys.Lifes.Set(4));
        Assert.True(game.PassTutorial());
        game.Click("Pause");
        game.StepSeconds(0.4f);
        game.Click("Leave");
        game.StepSeconds(0.4f);
        Assert.Equal(MenuManager.LeaveQuestion, MenuManager.Instance!.confirmationText!.Value);

        // Declining must bring back the paused menu. Four lives were stored and 3 are expected
        // after Yes, so a life charged for asking or for No would show up in that count.
        game.Click("No");
        Assert.True(Shown("MenuPause"));
        Assert.Equal(GameState.Pause, TestGame.State);

        game.Click("Leave");
        game.StepSeconds(0.4f);
        game.Click("Yes");
        Assert.Equal(3, InitScript.Lifes);
        // The map is reached over several frames, so the test waits up to 3 s of game time for it.
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
    }

    // Escape closes the panel in front: giving up the offer loses the level, closing a result leads to the map.
    [Theory]
    [InlineData(GameState.PreFailed, "PreFailedBanner", "MenuGameOver")]
    [InlineData(GameState.GameOver, "MenuGameOver", null)]
    [InlineData(GameState.WinMenu, "MenuComplete", null)]
    public void The_back_key_closes_the_panel_in_front(GameState state, string panel, string? next)
    {
        using var game = TestGame.Playing(1);
        Open(game, state);
        Assert.True(Shown(panel));

        // The key press is followed by one step in which the game handles it. Escape must act on
        // the panel itself and not raise the leave question, hence the check on Confirmation.
        game.Host.PressKey(Key.Escape);
        game.Step();

        Assert.False(Shown(panel));
        Assert.False(Shown("Confirmation"));
        if (next is not null)
            Assert.True(Shown(next));
        else
            Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
    }

    [Fact]
    public void The_back_key_closes_settings_then_the_leave_question_without_resuming_play()
    {
        // Stacks first the settings and then the leave question on the pause menu. Each Escape may
        // remove the top layer alone, and a key that also reached the pause menu would change the
        // state from Pause.
        using var game = TestGame.Playing(1);
        game.Click("Pause");
        game.StepSeconds(0.4f);
        game.Click("Settings");
        game.StepSeconds(0.4f);

        game.Host.PressKey(Key.Escape);
        game.Step();
        Assert.False(Shown("MenuSettings"));
        Assert.True(Shown("MenuPause"));
        Assert.Equal(GameState.Pause, TestGame.State);

        game.Click("Leave");
        game.StepSeconds(0.4f);
        game.Host.PressKey(Key.Escape);
        game.Step();
        Assert.False(Shown("Confirmation"));
        Assert.True(Shown("MenuPause"));
        Assert.Equal(GameState.Pause, TestGame.State);
    }

    /// <summary>Every button of every level panel, clicked through the real pointer, with the panel opened as the game opens it.</summary>
    [Theory]
    [InlineData("MenuPause")]
    [InlineData("MenuSettings")]
    [InlineData("PreFailedBanner")]
    [InlineData("MenuGameOver")]
    [InlineData("MenuComplete")]
    [InlineData("Confirmation")]
    [InlineData("MenuLifeShop")]
    [InlineData("ReffilShop")]
    public void Every_button_of_a_panel_can_be_clicked(string panel)
    {
        var real = Platform.ProcessStarter;
        // Some buttons open a mail or a web page, so the launcher is swapped for one that does
        // nothing and reports success.
        Platform.ProcessStarter = _ => true;
        try
        {
            // The names come from a game of their own, which is disposed before the loop starts.
            // The check that follows keeps an empty list from passing without a click.
            var names = ButtonsOf(panel);
            Assert.NotEmpty(names);
            foreach (var button in names)
            {
                // A click can change the scene, spend coins or take a life, so every button gets a
                // fresh game with the same stored values.
                using var game = TestGame.WithStored(() =>
                {
                    StoredKeys.Lifes.Set(3);
                    StoredKeys.Gems.Set(100);
                    StoredKeys.ReffilPoints.Set(panel == "ReffilShop" ? 1 : 0);
                });
                Assert.True(game.PassTutorial());
                OpenPanel(game, panel);
                Assert.True(Shown(button), $"{button} on {panel} is not shown");
                game.Click(button);
                // Gives delayed effects such as closing panels and scene changes time to run.
                // Errors raised in the loop are collected in Exceptions and would go unnoticed
                // without the check below.
                game.StepSeconds(1.5f);
                Assert.Empty(game.Host.Loop.Exceptions);
            }
        }
        finally
        {
            Platform.ProcessStarter = real;
        }
    }

    /// <summary>
    /// Opens the panel once and lists the buttons a player could press, leaving out inactive and
    /// non-interactable ones. Reading them from the live panel means a newly added button is tested
    /// without a change here.
    /// </summary>
    private static List<string> ButtonsOf(string panel)
    {
        using var game = TestGame.WithStored(() =>
        {
            StoredKeys.Gems.Set(100);
            StoredKeys.ReffilPoints.Set(panel == "ReffilShop" ? 1 : 0);
        });
        Assert.True(game.PassTutorial());
        OpenPanel(game, panel);
        var root = SceneObject.Find(panel)!;
        return [.. root.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable).Select(b => b.SceneObject.Name)];
    }

    /// <summary>
    /// Opens a panel by name for a game that is past its tutorial. Settings and the confirmation
    /// are laid over an opened pause menu. The default case serves both life panels, where the
    /// stored refills decide: 1 brings ReffilShop and 0 brings MenuLifeShop.
    /// </summary>
    private static void OpenPanel(TestGame game, string panel)
    {
        var menus = MenuManager.Instance!;
        switch (panel)
        {
            case "MenuPause":
                Open(game, GameState.Pause);
                break;
            case "MenuSettings":
                Open(game, GameState.Pause);
                menus.SettingsPanel(true);
                break;
            case "PreFailedBanner":
                Open(game, GameState.PreFailed);
                break;
            case "MenuGameOver":
                Open(game, GameState.GameOver);
                break;
            case "MenuComplete":
                Open(game, GameState.WinMenu);
                break;
            case "Confirmation":
                Open(game, GameState.Pause);
                // The callback ignores the answer, so clicking Yes here tests the panel and does
                // not leave the level.
                menus.ShowConfirmation(_ => { }, MenuManager.LeaveQuestion);
                break;
            default:
                menus.ShowLifePanels();
                break;
        }
        // Waits again for the panels laid on top or opened without Open, whose own opening has
        // only just begun.
        game.StepSeconds(PanelOpen.Seconds + 0.1f);
    }
}
