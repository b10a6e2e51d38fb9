/*
 * Opens the map with stored values, brings up its panels by tap, click or key, and checks what
 * they show and what they block. Map builds the scene after storing lives and the test's own
 * values, and Settle lets a panel finish opening before the next input. Panels are found by scene
 * object name through Shown, so a renamed object would make a check for absence pass unnoticed.
 * MenuManager and InitScript are static instances shared with the running scene, and the host
 * returned by Map must be disposed by its caller.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Meta;

/// <summary>The map's panels, driven headless through the real map with the pointer and the keys.</summary>
public class MapPanelTests
{
    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    private static MapScroller Scroller => Camera.Main!.GetComponent<MapScroller>()!;

    /// <summary>The map after an earlier run stored these values, past the heart check and any panel's opening.</summary>
    private static HeadlessHost Map(Action? store = null, bool developer = false)
    {
        Log.Echo = false;
        var host = TestGame.WithStored(() =>
        {
            // The five lives are set before the caller's values, so a test can overwrite them, for
            // example with 0 to bring up a life panel.
            StoredKeys.Lifes.Set(5);
            MapPlay.OfferSeen();
            store?.Invoke();
        }, scene: "map", developer: developer).Host;
        Settle(host);
        return host;
    }

    /// <summary>
    /// Waits a little longer than a panel takes to open, so that the next click or check meets it
    /// in its final state.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.StepSeconds(PanelOpen.Seconds + 0.2f);

    /// <summary>
    /// The level must already be open, so callers star the levels before it. The assert stops a
    /// missed tap here rather than at a later, less clear check.
    /// </summary>
    private static void OpenPlayPanel(HeadlessHost host, int level)
    {
        MapPlay.TapLevel(host, level);
        Settle(host);
        Assert.True(Shown("MenuPlay"), "the play panel did not open");
    }

    [Fact]
    public void A_tapped_level_opens_its_play_panel_with_its_stars_and_goal_and_play_loads_that_level()
    {
        using var host = Map(() =>
        {
            // The star on level 1 opens level 2, and the two stars on level 2 must light the first
            // two of its three star objects.
            StoredKeys.StarsCount[1].Set(3);
            StoredKeys.StarsCount[2].Set(2);
        });
        OpenPlayPanel(host, 2);

        Assert.Equal(GameState.PlayMenu, TestGame.State);
        Assert.Equal("Level 2", MapPlay.TextOf("Title"));
        var stars = SceneObject.Find("MenuPlay")!.GetComponent<MenuPlay>()!.stars;
        Assert.Equal([true, true, false], stars.Select(star => star.ActiveSelf));
        Assert.Equal("Clear the top row to collect 6 stars!", MapPlay.TextOf("Goal"));
        Assert.False(Shown("Warning"));

        host.Click("Play");
        MapPlay.Reach(host, "game");
        MapPlay.ReachPlay(host);
        // The level must arrive both in the running game and in the stored OpenLevel key.
        Assert.Equal(2, TestGame.Controller.currentLevel);
        Assert.Equal(2, StoredKeys.OpenLevel.Get());
        Assert.Empty(host.Loop.Exceptions);
    }

    // The goal-only read the map makes knows the goal's kind but not how many pets the level holds.
    [Theory]
    [InlineData(11, "Rescue all 4 trapped pets!")]
    [InlineData(21, "Free the centre of the wheel!")]
    public void The_play_panel_names_the_goal_with_its_count(int level, string goal)
    {
        using var host = Map(() =>
        {
            // A star on each level before the wanted one opens it; for level 11 these are levels 1
            // to 10.
            for (int i = 1; i < level; i++)
                StoredKeys.StarsCount[i].Set(1);
        });
        OpenPlayPanel(host, level);
        Assert.Equal(goal, MapPlay.TextOf("Goal"));
    }

    [Fact]
    public void While_the_play_panel_is_open_the_map_neither_scrolls_nor_takes_taps_and_closing_gives_it_back()
    {
        using var host = Map(() => StoredKeys.StarsCount[1].Set(1));
        MapScenes.Levels(host, 120);
        Settle(host);
        OpenPlayPanel(host, 1);
        // Noted with the panel already open. The wheel and the End key must both leave it exactly
        // equal, even after a second in which a delayed scroll could still move the map.
        float y = Scroller.Y;

        host.Scroll(3f);
        host.PressKey(Key.End);
        host.StepSeconds(1f);
        Assert.Equal(y, Scroller.Y);
        Assert.True(MenuManager.Instance!.IsPanelActive());

        host.Click("Close");
        Settle(host);
        Assert.False(Shown("MenuPlay"));
        Assert.Equal(GameState.Map, TestGame.State);
        // A count left above zero would mean the manager still believes a panel is open; the tap
        // on level 2 then shows that the map really takes input again.
        Assert.Equal(0, MenuManager.Instance.menuCount);
        MapPlay.TapLevel(host, 2);
        Settle(host);
        Assert.Equal("Level 2", MapPlay.TextOf("Title"));
    }

    // A visit without lives offers the free refill while refills are left, otherwise the life shop; with lives, nothing.
    [Theory]
    [InlineData(0, 2, "ReffilShop")]
    [InlineData(0, 0, "MenuLifeShop")]
    [InlineData(1, 0, null)]
    public void The_map_checks_the_hearts_once_a_visit(int lives, int refills, string? panel)
    {
        using var host = Map(() =>
        {
            StoredKeys.Lifes.Set(lives);
            StoredKeys.ReffilPoints.Set(refills);
        });

        // Both panels are checked in each case, so the row with refills also proves that the life
        // shop stayed shut, and the row with a life proves that neither opened.
        Assert.Equal(panel == "ReffilShop", Shown("ReffilShop"));
        Assert.Equal(panel == "MenuLifeShop", Shown("MenuLifeShop"));
        if (panel == "ReffilShop")
        {
            Assert.Equal("Remaining refills: 2", MapPlay.TextOf("Remaining"));
            // Without a video to offer beside it, the refill button stands in the middle.
            float middle = SceneObject.Find("UseRefill")!.GetComponent<RectTransform>()!.ScreenRect.Center.X;
            // Compares two conditions, so it works both ways: without the video button the refill
            // button is within a pixel of the middle, and with it the button must stand off the
            // middle.
            Assert.Equal(!Shown("RefillForVideo"), Math.Abs(middle - Engine.Screen.Width / 2f) < 1f);
        }
        if (panel is null)
            return;
        // One Escape must close the panel without going on to the quit question. The second of
        // waiting also shows that the heart check does not open the panel again during this visit.
        host.PressKey(Key.Escape);
        host.StepSeconds(1f);
        Assert.False(Shown(panel));
        Assert.False(Shown("Confirmation"));
    }

    [Fact]
    public void A_pack_offer_in_front_when_the_map_opens_holds_the_heart_check_until_it_is_closed()
    {
        Log.Echo = false;
        // Starts the game directly instead of through Map, because Map settles the scene first and
        // the heart check would have run before the offer could be put in front.
        using var game = TestGame.WithStored(() =>
        {
            MapPlay.OfferSeen();
            StoredKeys.Lifes.Set(0);
            StoredKeys.ReffilPoints.Set(0);
        }, scene: "map");
        var packs = Game.Store.PurchasingPackManager.instance!;
        packs.packPurchasePanel!.SetActive(true);
        game.StepSeconds(1f);
        Assert.False(Shown("MenuLifeShop"));

        packs.packPurchasePanel.SetActive(false);
        game.StepSeconds(0.5f);
        Assert.True(Shown("MenuLifeShop"));
    }

    [Fact]
    public void Play_without_lives_opens_the_life_shop_over_the_play_panel_and_a_refill_lets_the_level_start()
    {
        using var host = Map(() =>
        {
            StoredKeys.ReffilPoints.Set(0);
            StoredKeys.Gems.Set(100);
        });
        OpenPlayPanel(host, 1);
        // The lives are spent after the play panel is open. Had they been stored as 0, the heart
        // check would have put the life shop in front of the map and blocked the tap on the level.
        InitScript.Instance!.SpendLife(5);

        host.Click("Play");
        Settle(host);
        Assert.True(Shown("MenuLifeShop"));
        // The play panel must not start the level without lives, so the scene is still the map.
        Assert.Equal("map", SceneManager.ActiveScene.Name);

        host.Click("BuyRefill");
        Settle(host);
        Assert.False(Shown("MenuLifeShop"));
        // The 100 stored gems pay for the refill, which fills the lives up to the cap rather than
        // adding a single one; Play then works from the panel that stayed open beneath.
        Assert.Equal(InitScript.CapOfLife, InitScript.Lifes);
        host.Click("Play");
        MapPlay.Reach(host, "game");
    }

    [Fact]
    public void Escape_closes_the_panel_in_front_and_on_the_bare_map_asks_before_the_game_closes()
    {
        using var host = Map();
        host.Click("SettingsButton");
        Settle(host);
        Assert.True(Shown("MenuSettings"));

        host.PressKey(Key.Escape);
        Settle(host);
        Assert.False(Shown("MenuSettings"));
        Assert.False(Shown("Confirmation"));

        // With no panel left, the same key now brings the quit question, and the next Escape
        // dismisses it as a no.
        host.PressKey(Key.Escape);
        Settle(host);
        Assert.Equal(MenuManager.QuitTitle, MapPlay.TextOf("Title"));
        host.PressKey(Key.Escape);
        Settle(host);
        Assert.False(Shown("Confirmation"));
        Assert.False(Platform.QuitRequested);
    }

    [Fact]
    public void Quit_game_in_the_map_settings_asks_first_and_yes_closes_the_game()
    {
        using var host = Map();
        host.Click("SettingsButton");
        Settle(host);
        host.Click("QuitGame");
        Settle(host);
        Assert.True(Shown("Confirmation"));
        Assert.Equal(MenuManager.QuitQuestion, MapPlay.TextOf("Question"));

        // No is tried before Yes in the same run, so QuitRequested is seen to stay false after the
        // first answer and to turn true only through the second.
        host.Click("No");
        Settle(host);
        Assert.False(Shown("Confirmation"));
        Assert.False(Platform.QuitRequested);

        host.Click("SettingsButton");
        Settle(host);
        host.Click("QuitGame");
        Settle(host);
        host.Click("Yes");
        host.Step();
        Assert.True(Platform.QuitRequested);
    }

    // The shipped levels 48 and 49 hold hornet nests and snowball nests.
    [Theory]
    [InlineData(47, false, null)]
    [InlineData(48, true, false)]
    [InlineData(49, true, true)]
    public void A_level_with_nests_warns_which_costume_protects_the_hero(int level, bool warns, bool? snow)
    {
        using var host = Map(() =>
        {
            for (int i = 1; i < level; i++)
                StoredKeys.StarsCount[i].Set(1);
        });
        OpenPlayPanel(host, level);
        Assert.Equal(warns, Shown("Warning"));
        // Level 47 has no warning and its row gives null, so there is no costume to check.
        if (snow is not { } snowball)
            return;
        // Exactly one costume may show: the snow dog when snow is true, the bee suit when it is
        // false.
        Assert.Equal(snowball, Shown("SnowDog"));
        Assert.Equal(!snowball, Shown("BeeSuit"));
        Assert.Equal(snowball ? LevelWarning.SnowDogText : LevelWarning.BeeSuitText, MapPlay.TextOf("WarningText"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coins_button_is_on_the_map_only_for_the_developer(bool developer)
    {
        using var host = Map(() => StoredKeys.Gems.Set(5), developer);
        Assert.Equal(developer, Shown("AddCoinsButton"));
        if (!developer)
            return;
        host.Click("AddCoinsButton");
        host.Step();
        // The button adds 1000 to the 5 stored gems, and the sum must be stored at once as well as
        // held in memory.
        Assert.Equal(1005, InitScript.Gems);
        Assert.Equal(1005, StoredKeys.Gems.Get());

        // An open panel lies over the developer's panel too and takes the press.
        host.Click("SettingsButton");
        Settle(host);
        // The click lands on the settings panel above the button, so the count must stay at 1005
        // and not reach 2005.
        host.Click("AddCoinsButton");
        host.Step();
        Assert.Equal(1005, InitScript.Gems);
    }

    /// <summary>Every button of every map panel, clicked through the real pointer, with the panel opened as the map opens it.</summary>
    [Theory]
    [InlineData("MenuPlay")]
    [InlineData("MenuSettings")]
    [InlineData("MenuLifeShop")]
    [InlineData("ReffilShop")]
    [InlineData("internetConnectionError")]
    [InlineData("Confirmation")]
    public void Every_button_of_a_map_panel_can_be_clicked(string panel)
    {
        var real = Platform.ProcessStarter;
        // Some buttons may start an outside program; this reports success without starting one.
        // The starter is static and is put back in finally.
        Platform.ProcessStarter = _ => true;
        try
        {
            List<string> names;
            // This first host serves to collect the names of the buttons that are visible and
            // enabled, and is disposed before the loop opens its own.
            using (var look = OpenOnMap(panel))
                names = [.. SceneObject.Find(panel)!.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable).Select(b => b.SceneObject.Name)];
            Assert.NotEmpty(names);
            foreach (var button in names)
            {
                // A click can close the panel or leave the scene, so each button gets a freshly
                // opened panel.
                using var host = OpenOnMap(panel);
                host.Click(button);
                // Waits long enough for a panel to open or a scene change to begin, so that errors
                // from the delayed part of a click are caught too.
                host.StepSeconds(1.5f);
                Assert.Empty(host.Loop.Exceptions);
            }
        }
        finally
        {
            Platform.ProcessStarter = real;
        }
    }

    /// <summary>
    /// Opens the named panel and hands the host to the caller, who disposes it. The two life panels
    /// have no case in the switch: with 0 lives the map's heart check has opened them inside Map,
    /// and the refill points, 1 or 0, decide which of the two it is.
    /// </summary>
    private static HeadlessHost OpenOnMap(string panel)
    {
        var host = Map(() =>
        {
            StoredKeys.Gems.Set(100);
            StoredKeys.ReffilPoints.Set(panel == "ReffilShop" ? 1 : 0);
            if (panel is "MenuLifeShop" or "ReffilShop")
                StoredKeys.Lifes.Set(0);
        });
        var menus = MenuManager.Instance!;
        switch (panel)
        {
            case "MenuPlay":
                MapPlay.TapLevel(host, 1);
                break;
            case "MenuSettings":
                host.Click("SettingsButton");
                break;
            case "internetConnectionError":
                menus.ShowNoConnection();
                break;
            case "Confirmation":
                host.PressKey(Key.Escape);
                break;
        }
        Settle(host);
        if (!Shown(panel))
        {
            // The caller never receives this host when the assert throws, so it must be disposed
            // here.
            host.Dispose();
            Assert.Fail($"{panel} did not open");
        }
        return host;
    }
}
