/*
 * Checks what coins, lives, costumes and boosts become when a player buys on the map. Every test
 * starts a ShopPlay, stores progress, then opens the map, in that order, so that the map opens on
 * the stored values. Panels are driven by clicking objects by name or by calling the shop and pack
 * managers directly, and results are read from InitScript, StoredKeys and the shown texts. The
 * network probe, the log and the managers are process-wide; disposing ShopPlay puts back the probe
 * it found.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;
using static BubblePup.Game.Store.CostumeTab;

namespace BubblePup.Game.Tests.Store;

/// <summary>Coins spent and gained on the map: the life shop, the coin offer, the packs and the store tab.</summary>
public class ShopEconomyTests
{
    /// <summary>
    /// The two rows sit on either side of a price of 12: 11 coins are one short and stay 11, while
    /// 12 - 12 leaves 0 and brings the lives from 0 to 5.
    /// </summary>
    [Theory]
    // Short of the price the refill opens the coin shop on its store tab and takes nothing.
    [InlineData(11, 11, 0, "Store")]
    // With the price exactly, the lives are full and the balance empty.
    [InlineData(12, 0, 5, "")]
    public void A_refill_in_the_maps_life_shop_costs_its_price_or_opens_the_store(int coins, int coinsAfter, int livesAfter, string tab)
    {
        using var play = new ShopPlay();
        play.Store(coins: coins, lives: 0);
        play.OpenMap();
        play.Host.StepSeconds(0.2f);
        // Out of lives, the map opens the life shop by itself.
        Assert.True(ShopPlay.Shown("MenuLifeShop"));
        play.Click("BuyRefill");

        Assert.Equal(coinsAfter, InitScript.Gems);
        Assert.Equal(livesAfter, InitScript.Lifes);
        // An empty ShownTab means the shop was not opened, so the paid refill must leave it that
        // way.
        Assert.Equal(tab, ShopPlay.Shop.ShownTab);
        // The life shop closes in both cases; when coins are short it gives way to the store tab
        // instead of staying underneath.
        Assert.False(ShopPlay.Shown("MenuLifeShop"));
        Assert.Equal(tab == "Store", ShopPlay.Shown("ClassicPacks"));
    }

    [Fact]
    public void With_free_refills_the_map_offers_one_and_counts_it_down()
    {
        using var play = new ShopPlay();
        play.Store(lives: 0);
        // Store does not write the free refills, so they are set here, before the map opens and
        // picks which panel to show for zero lives.
        StoredKeys.ReffilPoints.Set(2);
        play.OpenMap();
        play.Host.StepSeconds(0.2f);
        Assert.Equal("Remaining refills: 2", ShopPlay.Text("Remaining"));
        play.Click("UseRefill");
        Assert.Equal(5, InitScript.Lifes);
        Assert.Equal(1, StoredKeys.ReffilPoints.Get());
        Assert.False(ShopPlay.Shown("ReffilShop"));
    }

    /// <summary>
    /// At 150 coins the balance ends at 150 - 150 = 0; at 149 nothing is taken and the player is
    /// sent to the store tab.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void The_coin_offer_sells_its_costume_only_for_its_whole_price(int coins, bool sold)
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 12, coins: coins);
        play.OpenMap();
        // The offer is opened through the pack manager, not by a click, so a frame is stepped
        // before its price text is read.
        ShopPlay.Packs.ShowCostumeOffer("CowboyCoinOffer");
        play.Host.Step();
        Assert.Equal("150", ShopPlay.Text("Price"));
        play.Click("BuyOffer");

        Assert.False(ShopPlay.Shown("CoinOfferPanel"));
        // The unsold branch can name 149 outright because that is the balance of the one row that
        // fails; a new failing row with other coins would need its own expectation.
        Assert.Equal(sold ? 0 : 149, InitScript.Gems);
        Assert.Equal(sold ? 1 : 0, StoredKeys.CostumeOwned["Cowboy"].Get());
        // Ownership is kept under two keys, CostumeOwned and IsBuy, and a sale must set both while
        // a refusal leaves both at 0.
        Assert.Equal(sold ? 1 : 0, StoredKeys.IsBuy["Cowboy"].Get());
        Assert.Equal(sold ? BarType.unlocked : BarType.purchasePack, ShopPlay.Tab("Cowboy").typeOfBar);
        Assert.Equal(sold ? "" : "Store", ShopPlay.Shop.ShownTab);
    }

    [Fact]
    public void A_costume_pack_taken_from_its_bar_makes_the_costume_owned_and_counts_it_once()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 6);
        play.OpenMap();
        play.Click("ShopButton");
        // Taken before the purchase, so the later checks measure a rise of one and do not depend
        // on how many costumes a new player starts with.
        int owned = ShopPlay.Shop.charactersUnlocked;
        // The chef is on sale from level 6: its bar opens its pack.
        play.Click("Costume Chief");
        Assert.True(ShopPlay.Shown("PackPurchasePanel"));
        Assert.Equal("CHEF'S KITCHEN", ShopPlay.Text("Title"));
        int coins = InitScript.Gems;
        play.Click("TakePack");
        play.Host.StepSeconds(0.2f);

        Assert.Equal(1, StoredKeys.CostumeOwned["Chief"].Get());
        Assert.Equal(1, StoredKeys.IsBuy["Chief"].Get());
        Assert.Equal(owned + 1, ShopPlay.Shop.charactersUnlocked);
        // The count on the status page must follow the purchase at once, without the shop being
        // reopened.
        Assert.Equal((owned + 1).ToString(), ShopPlay.Status[4].Value);
        Assert.Equal(coins + 10, InitScript.Gems);
        Assert.Equal(1, StoredKeys.ColorBallBoostCount.Get());
        Assert.Equal(BarType.unlocked, ShopPlay.Tab("Chief").typeOfBar);
        Assert.False(ShopPlay.Shown("PackPurchasePanel"));

        // Granted again (an offer of the same costume), it is still one costume.
        ShopPlay.Packs.BuyShopClassicItems("Chief");
        // This call skips the panel and its button, so it is the grant itself that must notice the
        // costume is already owned; counting blindly would give owned + 2.
        Assert.Equal(owned + 1, ShopPlay.Shop.charactersUnlocked);
    }

    [Fact]
    public void A_pack_the_store_does_not_hand_over_grants_nothing_and_says_why()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 6);
        play.OpenMap();
        ShopPlay.Packs.ShowCostumePanel("Chief");
        play.Host.Step();
        // The connection drops while the panel is open.
        Platform.NetworkProbe = () => false;
        play.Click("TakePack");

        Assert.Equal(0, StoredKeys.CostumeOwned["Chief"].Get());
        Assert.Equal(0, StoredKeys.IsBuy["Chief"].Get());
        Assert.True(ShopPlay.Shown("internetConnectionError"));
        // The log entry must name both the pack and the reason, since the saved keys alone only
        // show that nothing was granted.
        Assert.Contains(Log.Entries, entry => entry.Text.Contains("did not grant 'Chief': no network connection"));
    }

    [Fact]
    public void A_pack_of_the_store_tab_is_taken_once()
    {
        using var play = new ShopPlay();
        play.Store();
        play.OpenMap();
        play.Click("ShopButton");
        play.Click("Store");
        var tab = ShopPlay.Shop.GetComponent<StoreTab>()!;
        var boxBar = tab.packs.Single(bar => bar.findPackName == "Booster Box");
        // TakePack is called directly because the first call disables the button: a second click
        // would test the button, while a second call tests that the grant itself is not repeated.
        // Granting twice would leave the boosts below at 2 instead of 1.
        tab.TakePack(boxBar);
        tab.TakePack(boxBar);

        Assert.Equal(1, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.Equal(1, StoredKeys.MudBallBoostCount.Get());
        Assert.Equal(1, StoredKeys.ColorBallBoostCount.Get());
        Assert.Equal(1, StoredKeys.AimBoostCount.Get());
        Assert.False(boxBar.takeButton!.Interactable);
        Assert.Equal(StoreTab.Taken, boxBar.packPrice!.Value);
    }

    [Fact]
    public void Without_a_network_the_store_tab_shows_the_notice_instead_of_its_packs()
    {
        using var play = new ShopPlay();
        play.Store();
        play.OpenMap();
        // Here the network goes before the shop is opened, so the tab has to choose the notice
        // when it is first shown.
        Platform.NetworkProbe = () => false;
        play.Click("ShopButton");
        play.Click("Store");
        Assert.False(ShopPlay.Shown("ClassicPacks"));
        Assert.True(ShopPlay.Shown("NoConnection"));
        Assert.Equal("STORE", ShopPlay.Text("TopBanner"));
    }

    [Fact]
    public void The_chosen_tab_is_white_the_others_grey_and_an_unknown_tab_changes_nothing()
    {
        using var play = new ShopPlay();
        play.Store();
        play.OpenMap();
        play.Click("ShopButton");
        play.Click("Status");
        var shop = ShopPlay.Shop;
        Assert.Equal("STATUS", ShopPlay.Text("TopBanner"));
        // Colours are compared by position in shopBannerButtons: the first and fourth are white
        // and the other four carry UnchosenTab. Adding or reordering a banner button means
        // changing this list too.
        Assert.Equal([Color.White, ShopManager.UnchosenTab, ShopManager.UnchosenTab, Color.White, ShopManager.UnchosenTab, ShopManager.UnchosenTab],
            shop.shopBannerButtons.Select(b => b.Color));
        Assert.True(ShopPlay.Shown("StatusPanel"));

        // No banner button answers to this name, so the call must only log and leave Status as the
        // shown tab.
        shop.ChangePanels("Inventory");
        Assert.Contains(Log.Entries, entry => entry.Text == "Can't find banner button");
        Assert.Equal("Status", shop.ShownTab);

        // Closing the shop lets the map take taps again.
        play.Click("Close");
        Assert.False(shop.IsShown);
        Assert.False(Game.Meta.MenuManager.Instance!.AnyPanelOpen);
    }
}
