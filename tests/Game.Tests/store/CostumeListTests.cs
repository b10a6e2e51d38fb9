/*
 * Drives the costume shop through a headless game and checks the resulting tabs, stored keys and
 * heroes. The tests create a ShopPlay, write the player's progress with Store, add further
 * StoredKeys where needed, and then call OpenMap, which brings the tabs in line with what is
 * stored. That order matters: a key changed while the map is open is checked after another
 * OpenMap. Tab states are read through ShopPlay.Tab and ShopPlay.Shop, the hero on the map through
 * MapAvatar, and the hero in a level through CharAnim.
 */
using BubblePup.Engine;
using BubblePup.Game.Map;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;
using BubblePup.Game.Tests.Profile;
using static BubblePup.Game.Store.CostumeTab;

namespace BubblePup.Game.Tests.Store;

/// <summary>The costume list on the map: what is owned, locked or on sale, what is worn, and the hero that wears it.</summary>
public class CostumeListTests
{
    /// <summary>
    /// Store runs with its default progress, which lies below level 4: the Captain is still locked
    /// here, while the next test wears him at openLevels 4.
    /// </summary>
    [Fact]
    public void A_first_shop_start_wears_no_costume_named_toblin()
    {
        using var play = new ShopPlay();
        play.Store();
        play.OpenMap();
        play.Click("ShopButton");

        Assert.Equal(BarType.selected, ShopPlay.Tab(CostumeNames.NoCostume).typeOfBar);
        Assert.Equal("TOBLIN", ShopPlay.Shop.characterName!.Value);
        // The first start leaves this flag at 1 and writes the plain look as the active costume,
        // so later visits find a stored choice.
        Assert.Equal(1, StoredKeys.ActiveCostumeFirstTime.Get());
        Assert.Equal(CostumeNames.NoCostume, StoredKeys.ActiveCostume.Get());
        Assert.Equal(BarType.levelUnlock, ShopPlay.Tab("Captain").typeOfBar);
        Assert.Equal("Unlocked \n for free at \n level 4", ShopPlay.Tab("Captain").unlockText!.Value);
        Assert.Equal(BarType.purchasePackLock, ShopPlay.Tab("Chief").typeOfBar);
        // A costume locked behind a pack shows a question mark, where a level costume names its
        // level.
        Assert.Equal("?", ShopPlay.Tab("Chief").unlockText!.Value);
    }

    /// <summary>
    /// Opening the map with level 4 reached puts the Captain on without a click. The second OpenMap
    /// has the same progress but must not dress the hero again, since the player has chosen
    /// otherwise in between.
    /// </summary>
    [Fact]
    public void Reaching_a_costumes_level_wears_it_once_and_a_later_visit_keeps_the_players_choice()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 4);
        play.OpenMap();
        Assert.Equal(BarType.selected, ShopPlay.Tab("Captain").typeOfBar);
        Assert.Equal("Captain", StoredKeys.ActiveCostume.Get());
        Assert.Equal("Captain", MapAvatar.instance!.Skin);

        // The player goes back to the plain dog; the captain stays owned.
        play.Click("ShopButton");
        play.Click("Costume No Costume");
        Assert.Equal(BarType.unlocked, ShopPlay.Tab("Captain").typeOfBar);
        // The plain dog is a null skin on the map avatar, not a skin with a name.
        Assert.Null(MapAvatar.instance!.Skin);

        play.OpenMap();
        Assert.Equal(CostumeNames.NoCostume, StoredKeys.ActiveCostume.Get());
        Assert.Equal(BarType.unlocked, ShopPlay.Tab("Captain").typeOfBar);
        // The two are the plain dog, which is being worn, and the Captain, so the worn costume
        // counts as unlocked too.
        Assert.Equal(2, ShopPlay.Shop.charactersUnlocked);
    }

    /// <summary>
    /// The suit shares the levelUnlock state with level costumes, but 38 open levels do not free
    /// it. Once the achievement is stored as 1 the tab becomes unlocked rather than selected, so
    /// ownership comes without the suit being put on.
    /// </summary>
    [Fact]
    public void The_spacesuit_stays_locked_until_its_achievement_is_collected()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 38);
        play.OpenMap();
        var suit = ShopPlay.Tab(CostumeNames.Spacesuit);
        Assert.Equal(BarType.levelUnlock, suit.typeOfBar);
        Assert.Equal("Beat \n challenge \n to unlock", suit.unlockText!.Value);
        Assert.False(suit.barButton!.Interactable);

        StoredKeys.AchievementCompleted[CostumeNames.SpacesuitAchievement].Set(1);
        play.OpenMap();
        Assert.Equal(BarType.unlocked, ShopPlay.Tab(CostumeNames.Spacesuit).typeOfBar);
    }

    /// <summary>
    /// extraOwned counts pack costumes added to those that 38 open levels already give, so it is
    /// not the total owned. One extra keeps the total within twelve; thirteen extra pass it on
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(13, true)]
    public void The_owned_list_starts_at_the_top_and_scrolls_only_when_more_than_twelve_are_owned(int extraOwned, bool scrolls)
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 38);
        var packCostumes = StoreData.Costumes().Where(c => c.State == BarType.purchasePackLock).Take(extraOwned).ToList();
        foreach (var costume in packCostumes)
            StoredKeys.CostumeOwned[costume.Name].Set(1);
        // Ownership has to be stored before this call, because the tabs take their state when the
        // map opens.
        play.OpenMap();
        play.Click("ShopButton");
        play.Click("OwnedToggle");

        var shop = ShopPlay.Shop;
        Assert.Equal(scrolls, shop.costumeList!.Vertical);
        Assert.Equal(0f, shop.costumeList.ScrollOffset);
        // Only owned costumes stay in the list, and the "all" toggle brings the others back.
        Assert.All(shop.costumeTab, tab => Assert.Equal(tab.IsOwned, tab.barButton!.SceneObject.ActiveSelf));
        Assert.Equal(shop.charactersUnlocked, shop.costumeTab.Count(tab => tab.IsOwned));
        play.Click("AllToggle");
        Assert.All(shop.costumeTab, tab => Assert.True(tab.barButton!.SceneObject.ActiveSelf));
        // The full list scrolls in both cases, even where the owned list was short enough to stand
        // still.
        Assert.True(shop.costumeList.Vertical);
    }

    [Fact]
    public void The_list_puts_costumes_on_sale_first_then_the_worn_the_owned_and_the_locked()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 12);
        play.OpenMap();
        var order = ShopPlay.Shop.costumeTab.OrderBy(tab => tab.orderIndex).Select(tab => tab.typeOfBar).ToList();
        BarType[] expected = [BarType.purchasePack, BarType.selected, BarType.unlocked, BarType.levelUnlock, BarType.purchasePackLock];
        // Distinct keeps the first appearance of each state, so the three purchasePack tabs shrink
        // to one entry and the check is on the order in which the groups begin.
        Assert.Equal(expected, order.Distinct());
        // Chief, Cool and Cowboy are on sale from levels 6, 11 and 12; the diver, the newest level costume, is worn.
        Assert.Equal(["Chief", "Cool", "Cowboy"], ShopPlay.Shop.costumeTab.Where(t => t.typeOfBar == BarType.purchasePack).Select(t => t.characterName));
        Assert.Equal("Diver", StoredKeys.ActiveCostume.Get());
        // The worn costume's bar is gold, owned ones blue, and locked ones show a dark shape.
        var shop = ShopPlay.Shop;
        Assert.All(shop.costumeTab.Where(t => t.typeOfBar == BarType.selected), t => Assert.Same(shop.selectBar, t.tabBar!.Sprite));
        Assert.All(shop.costumeTab.Where(t => t.typeOfBar == BarType.unlocked), t => Assert.Same(shop.unlockedBar, t.tabBar!.Sprite));
        Assert.All(shop.costumeTab.Where(t => t.typeOfBar == BarType.levelUnlock), t => Assert.Equal(ShopManager.LockedTint, t.characterImage!.Color));
    }

    // Three costumes of the three families: each a different hero on the map and in the level.
    [Theory]
    [InlineData("Cowboy", "Cowboy", CostumeFamily.Toblin)]
    [InlineData("giraffe", "giraffe", CostumeFamily.Marvet)]
    [InlineData("spacesuit", "Spacesuit", CostumeFamily.Toblin)]
    [InlineData("snowdog", "snowdog", CostumeFamily.Mossly)]
    public void A_worn_costume_dresses_the_hero_on_the_map_and_in_the_level(string costume, string skin, CostumeFamily family)
    {
        // The stored costume name and the skin name may differ, as in the row where spacesuit
        // expects the skin Spacesuit. That row also needs its achievement, since its tab stays
        // locked without it.
        using var play = new ShopPlay();
        play.Store(openLevels: 2);
        StoredKeys.CostumeOwned[costume].Set(1);
        if (costume == CostumeNames.Spacesuit)
            StoredKeys.AchievementCompleted[CostumeNames.SpacesuitAchievement].Set(1);
        play.OpenMap();
        // Selection goes by position in the list, so the name is turned into an index first.
        ShopPlay.Shop.SelectCharacter(ShopPlay.Shop.IndexOf(costume));
        Assert.Equal(skin, MapAvatar.instance!.Skin);

        // The level builds its own hero, so level 1 is started and brought into play before
        // CharAnim is read; this shows that the choice carries over from the map.
        MapPlay.TapLevel(play.Host, 1);
        play.Host.Step(2);
        play.Click("Play");
        MapPlay.Reach(play.Host, "game");
        MapPlay.ReachPlay(play.Host);
        Assert.Equal(skin, CharAnim.instance!.skeleton!.Skin!.Name);
        Assert.Equal(family, CharAnim.instance.family);
    }

    [Fact]
    public void A_worn_costume_the_list_does_not_know_falls_back_to_the_plain_dog()
    {
        using var play = new ShopPlay();
        play.Store();
        // With the flag set this is not a first start. A first start also ends with the plain
        // costume stored, so without the flag the result would not prove the fallback.
        StoredKeys.ActiveCostumeFirstTime.Set(1);
        StoredKeys.ActiveCostume.Set("Pirate");
        play.OpenMap();
        Assert.Equal(BarType.selected, ShopPlay.Tab(CostumeNames.NoCostume).typeOfBar);
        Assert.Equal(CostumeNames.NoCostume, StoredKeys.ActiveCostume.Get());
        // The fallback also leaves a log entry naming the unknown costume.
        Assert.Contains(Log.Entries, entry => entry.Text.Contains("'Pirate' is not in the costume list"));
    }
}
