using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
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
            StoredKeys.Lifes.Set(5);
            MapPlay.OfferSeen();
            store?.Invoke();
        }, scene: "map", developer: developer).Host;
        Settle(host);
        return host;
    }

    private static void Settle(HeadlessHost host) => host.StepSeconds(PanelOpen.Seconds + 0.2f);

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
        Assert.Equal(2, TestGame.Controller.currentLevel);
        Assert.Equal(2, StoredKeys.OpenLevel.Get());
        Assert.Empty(host.Loop.Exceptions);
    }

    // The goal-only read the map makes knows the goal's kind but not how many pets the level holds.
    [Theory]
    [InlineData(11, "Rescue all 3 trapped pets!")]
    [InlineData(21, "Free the centre of the wheel!")]
    public void The_play_panel_names_the_goal_with_its_count(int level, string goal)
    {
        using var host = Map(() =>
        {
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

        Assert.Equal(panel == "ReffilShop", Shown("ReffilShop"));
        Assert.Equal(panel == "MenuLifeShop", Shown("MenuLifeShop"));
        if (panel == "ReffilShop")
            Assert.Equal("Remaining refills: 2", MapPlay.TextOf("Remaining"));
        if (panel is null)
            return;
        host.PressKey(Key.Escape);
        host.StepSeconds(1f);
        Assert.False(Shown(panel));
        Assert.False(Shown("Confirmation"));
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
        InitScript.Instance!.SpendLife(5);

        host.Click("Play");
        Settle(host);
        Assert.True(Shown("MenuLifeShop"));
        Assert.Equal("map", SceneManager.ActiveScene.Name);

        host.Click("BuyRefill");
        Settle(host);
        Assert.False(Shown("MenuLifeShop"));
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

    [Fact]
    public void A_level_with_a_nest_warns_which_costume_protects_the_hero()
    {
        using var host = Map(() => StoredKeys.StarsCount[1].Set(1));
        // Level 2's first ball stands for a bee nest from now on, as a nest kind of the catalogue would.
        var kinds = ItemCatalog.Active;
        int first = int.Parse(Resources.LoadText(LevelData.ResourcePath(2)).Split('\n').First(line => char.IsDigit(line[0])).Split(' ')[0]);
        var kind = kinds[first];
        var before = kind.prefabName;
        try
        {
            kind.prefabName = Game.Shooting.HornetsNest.BeeNestTemplate;
            LevelWarning.instance!.nestLevelNumbers = NestLevels.Find(3);
            Assert.Contains(LevelWarning.instance.nestLevelNumbers, entry => entry.hornetsNestLevelNumbers == 2 && !entry.isSnowBall);
            OpenPlayPanel(host, 2);
            Assert.True(Shown("Warning"));
            Assert.True(Shown("BeeSuit"));
            Assert.False(Shown("SnowDog"));
            Assert.Equal(LevelWarning.BeeSuitText, MapPlay.TextOf("WarningText"));
        }
        finally
        {
            kind.prefabName = before;
        }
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
        Assert.Equal(1005, InitScript.Gems);
        Assert.Equal(1005, StoredKeys.Gems.Get());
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
        Platform.ProcessStarter = _ => true;
        try
        {
            List<string> names;
            using (var look = OpenOnMap(panel))
                names = [.. SceneObject.Find(panel)!.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.Interactable).Select(b => b.SceneObject.Name)];
            Assert.NotEmpty(names);
            foreach (var button in names)
            {
                using var host = OpenOnMap(panel);
                host.Click(button);
                host.StepSeconds(1.5f);
                Assert.Empty(host.Loop.Exceptions);
            }
        }
        finally
        {
            Platform.ProcessStarter = real;
        }
    }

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
            host.Dispose();
            Assert.Fail($"{panel} did not open");
        }
        return host;
    }
}
