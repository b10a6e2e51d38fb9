/*
 * Plays levels through their tutorials and checks the tutorial book against the shipped levels and
 * art. The play tests go through OpenTutorial, which leaves the first page open, then turn the
 * pages and look at what follows: a gift or plain play. The later tests mostly compare data, so a
 * new item kind, gift level or picture without its counterpart fails by name.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Meta;

/// <summary>The tutorial a level opens with: its lead-in, its pages, its gift, and which levels have one.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Follows a full path from the Canvas, because names such as Frame and Title occur under
    /// several panels. A missing step on the path throws instead of returning an empty text.
    /// </summary>
    private static string Text(string path) => SceneObject.Find("Canvas")!.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The text of the current page, which sits in SubTitle; the object named Page holds the
    /// counter, such as 1 / 2.
    /// </summary>
    private static string Page => Text("SafeArea/Menus/Tutorial/Frame/SubTitle");

    /// <summary>
    /// Needs the object to be active as well as found, and gives false when there is none.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Runs past the level's banner to its lead-in and presses it, so the first page shows.</summary>
    private static void OpenTutorial(TestGame game)
    {
        Assert.True(game.RunUntil(() => Shown("PreTutorialButton"), 20f), "the lead-in did not show");
        Assert.Equal(GameState.PrePlayBanner, TestGame.State);
        game.Click("PreTutorialButton");
        Assert.True(game.RunUntil(() => Shown("TutorialButton"), 2f), "the tutorial did not open");
        // The state is already Playing while the pages are open, so tutorialActive is what tells
        // reading from play.
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.True(MenuManager.Instance!.tutorialActive);
    }

    [Fact]
    public void Level_17_shows_two_pages_then_offers_the_swap_booster_once()
    {
        var book = TutorialBook.Load();
        var entry = book.EntryFor(17, IntroLevels.All())!;
        // The block ends the first game before the second one starts below.
        using (var game = TestGame.Start(17))
        {
            OpenTutorial(game);
            Assert.Equal(2, entry.pages);
            Assert.Equal("Swap 3", Text("SafeArea/Menus/Tutorial/Frame/Title"));
            Assert.Equal(entry.title[0], Page);
            Assert.Equal("GOT IT", Text("SafeArea/Menus/Tutorial/Frame/TutorialButton/Label"));
            Assert.Equal("1 / 2", Text("SafeArea/Menus/Tutorial/Frame/Page"));

            game.Click("TutorialButton");
            game.Step(2);
            Assert.Equal(entry.title[1], Page);
            Assert.False(Shown("TakeFreeBooster"));
            // After the second page has opened the gift is still unrecorded; it is stored once
            // that page is read.
            Assert.Equal(0, StoredKeys.FreeExtraSwitchBooster.Get());

            // The back key reads on as the button does, so it cannot skip the gift.
            game.Host.PressKey(Key.Escape);
            Assert.True(game.RunUntil(() => Shown("TakeFreeBooster"), 2f), "the free booster was not offered");
            Assert.False(Shown("TutorialButton"));
            Assert.False(MenuManager.Instance!.tutorialActive);
            // The gift is recorded when it is offered, before the player takes it.
            Assert.Equal(1, StoredKeys.FreeExtraSwitchBooster.Get());
            Assert.Equal("Swap 3 Booster", Text("SafeArea/Menus/FreeBoost/Frame/Title"));
            Assert.Equal(GameState.BlockedGame, TestGame.State);
            game.Click("TakeFreeBooster");
            Assert.True(game.PassTutorial());
            Assert.Empty(game.Host.Loop.Exceptions);
        }
        // With the gift already recorded, the pages still appear but lead straight to play. The
        // wait of 1 s gives an unwanted offer time to show.
        using var again = TestGame.WithStored(() => StoredKeys.FreeExtraSwitchBooster.Set(1), level: 17);
        OpenTutorial(again);
        again.Click("TutorialButton");
        again.Step(2);
        again.Click("TutorialButton");
        again.StepSeconds(1f);
        Assert.False(Shown("TakeFreeBooster"));
        Assert.False(Shown("TutorialButton"));
        Assert.Equal(GameState.Playing, TestGame.State);
    }

    [Fact]
    public void Level_5_ends_with_Quillets_power_for_free_and_brings_her_lamp()
    {
        using var game = TestGame.Start(5);
        OpenTutorial(game);
        // With no lamp at the start, the one found later must come from the gift.
        Assert.False(Shown("LampFIRE"), "level 5 lights no lamp of its own");
        game.Click("TutorialButton");
        Assert.True(game.RunUntil(() => Shown("BuyPower"), 2f), "the free power was not given");
        Assert.Equal("FREE", Text("SafeArea/Menus/PurchasingPowerups/Frame/PowerPrice"));
        Assert.Equal("QUILLET'S POWER", Text("SafeArea/Menus/PurchasingPowerups/Frame/Title"));
        Assert.False(Shown("Close"), "a gift has no way out but taking it");
        // Read before the purchase, so the equal count afterwards shows that nothing was charged.
        int coins = InitScript.Gems;

        game.Click("BuyPower");
        Assert.True(game.RunUntil(() => SceneObject.Find("LampFIRE")?.GetComponent<Lamp>() is { IsFull: true }, 5f), "the given power's lamp did not fill");
        Assert.Equal(coins, InitScript.Gems);
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_level_without_a_tutorial_goes_straight_to_play_and_shows_nothing()
    {
        var levels = IntroLevels.All();
        var book = TutorialBook.Load();
        // Takes the first level from 3 to 32 without a topic, so the test does not depend on a
        // fixed number. First throws if there is none.
        int plain = Enumerable.Range(3, 30).First(level => !book.TopicsOf(level, levels).Any());
        using var game = TestGame.Start(plain);
        Assert.True(game.PassTutorial());
        Assert.False(Shown("PreTutorialButton"));
        Assert.False(Shown("TutorialButton"));

        // Asking for the tutorial directly must also do nothing where the level has no pages.
        MenuManager.Instance!.ShowTutorial();
        Assert.False(Shown("TutorialButton"));
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Every_kind_the_shipped_levels_bring_is_explained_where_it_first_appears()
    {
        var book = TutorialBook.Load();
        var levels = IntroLevels.All();
        var explained = book.Topics.SelectMany(t => t.Kinds).ToHashSet();
        // Simple kinds need no explanation, except those coloured Unbreakable or Spike, which stay
        // in the check.
        var plain = ItemCatalog.Active.Where(k => k.itemType == ItemTypes.Simple && k.color is not (ItemColor.Unbreakable or ItemColor.Spike)).Select(k => k.name);
        // FirstOf gives the level where a kind first appears, and kinds without a positive level
        // are left out. Comparing the rest with an empty list makes a failure name the unexplained
        // ones.
        var shown = ItemCatalog.Active.Select(k => k.name).Where(name => levels.FirstOf([name]) > 0).Except(plain).Except(["empty"]);
        Assert.Equal([], shown.Where(name => !explained.Contains(name)).ToArray());
        // Makes sure lamps do occur, so the next check compares real level numbers.
        Assert.True(levels.FirstLamps > 0);
        Assert.Contains(book.Topics, t => t.Lamps && TutorialBook.LevelOf(t, levels) == levels.FirstLamps);
        // Gifts are handed out when a tutorial ends, so a gift level without a topic would never
        // give its gift.
        foreach (int gift in TutorialController.FreePowers.Keys.Concat(FreeBoost.Offers.Select(o => o.Level)))
            Assert.True(book.TopicsOf(gift, levels).Any(), $"the gift level {gift} has no tutorial to end with its gift");
    }

    [Fact]
    public void Every_tutorial_picture_is_drawn_from_art_that_exists()
    {
        using var game = TestGame.Start(1);
        var book = TutorialBook.Load();
        var composed = StoryArt.Load(TutorialBook.ResourcePath).ToDictionary(p => p.Name);
        // Two pictures that are not taken from the topic pages are added by name.
        var named = book.Topics.SelectMany(t => t.Pages).Select(p => p.Picture).Append("tutorial_new").Append("tutorial_gift");
        Assert.Equal([], named.Where(name => !composed.ContainsKey(name)).ToArray());
        // Earlier warnings are counted and skipped, so only those from composing the pictures can
        // fail the test.
        int before = Log.Warnings.Count();
        foreach (var picture in composed.Values)
            StoryArt.Compose(picture);
        Assert.Empty(Log.Warnings.Skip(before));
        // Tips name ready sprites, not composed pictures, so they are looked up in Sprites.
        Assert.Equal([], book.Tips.Select(tip => tip.Picture).Where(name => !Sprites.Exists(name)).ToArray());
        Assert.Equal(Tutorial.Levels.Length, book.Tips.Count);
    }
}
