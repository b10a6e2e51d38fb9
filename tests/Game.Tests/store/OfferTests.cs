/*
 * Checks which pack the map offers, when its panel opens by itself, and how the special offer
 * starts, ends and is claimed. Apart from the plain range check, the tests store progress through
 * ShopPlay, open the map and read PopupController or the visible panels. Time is the game's Clock,
 * which the timing tests set before OpenMap so that the visit happens at the chosen moment. Short
 * StepSeconds calls then let panels appear or close before they are checked.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Tests.Store;

/// <summary>The map's pack offers and their timing, and the special offer's two days.</summary>
public class OfferTests
{
    /// <summary>
    /// A fixed starting moment, so the waits below are exact and do not depend on the real time of
    /// day.
    /// </summary>
    private static readonly DateTime Ten = new(2026, 12, 21, 10, 0, 0);

    /// <summary>
    /// With bounds 50 and 40, the value 45 is inside because 40 &lt;= 45 &lt;= 50, though the
    /// larger bound comes first; 35 lies below both.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 30, true)]
    [InlineData(10, 10, 30, true)]
    [InlineData(30, 10, 30, true)]
    [InlineData(45, 50, 40, true)]
    [InlineData(40, 50, 40, true)]
    [InlineData(35, 50, 40, false)]
    [InlineData(9, 10, 30, false)]
    public void A_range_holds_both_its_ends_in_either_order(int value, int bound1, int bound2, bool inside) =>
        Assert.Equal(inside, PopupController.IsBetween(value, bound1, bound2));

    /// <summary>
    /// An offered value of -1 means no pack is selected. With 45 open levels the first range, 10 to
    /// 30, fails and the second, at index 1, holds.
    /// </summary>
    [Theory]
    // Neither range holds 35 open levels: the offer stays as it was.
    [InlineData(35, -1)]
    // (50, 40) holds 45: the second entry is offered.
    [InlineData(45, 1)]
    public void The_offer_is_the_first_entry_whose_range_holds_the_open_levels(int openLevels, int offered)
    {
        using var play = new ShopPlay();
        play.Store(openLevels: openLevels, mapLevels: 60);
        play.OpenMap();
        var popups = PopupController.instance!;
        popups.popupPackArrays =
        [
            new PopupPackArray { popupPackName = "Chief", minRange = 10, maxRange = 30 },
            new PopupPackArray { popupPackName = "Fisher", minRange = 50, maxRange = 40 },
        ];
        // Opening the map may already have chosen a pack, so both the stored and the live
        // selection are cleared before the choice is run on the replaced list.
        StoredKeys.SelectedPack.Set(-1);
        popups.selectedPack = -1;
        popups.ChoosePopupPack();
        Assert.Equal(offered, popups.selectedPack);
        Assert.Equal(offered, StoredKeys.SelectedPack.Get());
        // displayAgain is raised when a new pack was chosen and stays down when the selection did
        // not change.
        Assert.Equal(offered >= 0, popups.displayAgain);
    }

    /// <summary>
    /// The visits fall at 0, 29, 31 and 34 minutes. The third shows the panel although the button
    /// opened it two minutes earlier, so opening it by hand does not restart the thirty-minute
    /// wait.
    /// </summary>
    [Fact]
    public void An_offer_pops_up_at_most_every_thirty_minutes_and_at_once_when_it_changes()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 3, offerSeen: false);
        Clock.Set(Ten);
        play.OpenMap();
        play.Host.StepSeconds(0.6f);
        // The starter pack is the offer of levels 1 to 5; it pops up on the first visit.
        Assert.True(ShopPlay.Shown("PackPurchasePanel"));
        Assert.Equal("STARTER PACK", ShopPlay.Text("Title"));
        Assert.True(ShopPlay.Shown("ReopenPackButton"));

        Clock.Set(Ten.AddMinutes(29));
        play.OpenMap();
        play.Host.StepSeconds(0.6f);
        Assert.False(ShopPlay.Shown("PackPurchasePanel"));
        // Its button on the map still opens it.
        play.Click("ReopenPackButton");
        Assert.True(ShopPlay.Shown("PackPurchasePanel"));

        Clock.Set(Ten.AddMinutes(31));
        play.OpenMap();
        play.Host.StepSeconds(0.6f);
        Assert.True(ShopPlay.Shown("PackPurchasePanel"));

        // Three minutes later the player reaches level 6, whose offer is another: it shows at once.
        Clock.Set(Ten.AddMinutes(34));
        // A star on levels 1 to 5 makes level 6 the open one, which moves the player out of the
        // starter pack's range.
        for (int level = 1; level < 6; level++)
            StoredKeys.StarsCount[level].Set(1);
        play.OpenMap();
        play.Host.StepSeconds(0.6f);
        Assert.True(ShopPlay.Shown("PackPurchasePanel"));
        Assert.Equal("CHEF'S KITCHEN", ShopPlay.Text("Title"));
    }

    /// <summary>
    /// Cowboy is the pack for level 12. With it bought the selection stays at -1, so no other pack
    /// takes its place and both the button and the coin panel stay hidden.
    /// </summary>
    [Fact]
    public void A_bought_offer_is_not_offered_again()
    {
        using var play = new ShopPlay();
        play.Store(openLevels: 12, offerSeen: false);
        StoredKeys.IsBuy["Cowboy"].Set(1);
        play.OpenMap();
        play.Host.StepSeconds(0.6f);
        Assert.Equal(-1, PopupController.instance!.selectedPack);
        Assert.False(ShopPlay.Shown("ReopenPackButton"));
        Assert.False(ShopPlay.Shown("CoinOfferPanel"));
    }

    /// <summary>
    /// The first OpenMap starts the 48 hours. The later cases fall six minutes either side of the
    /// end: 47.9 hours is 47:54 and 48.1 hours is 48:06.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(47.9, true)]
    [InlineData(48.1, false)]
    public void The_special_offer_button_shows_for_two_days_from_the_first_map_visit(double hoursLater, bool shown)
    {
        using var play = new ShopPlay();
        play.Store();
        Clock.Set(Ten);
        play.OpenMap();
        Assert.True(ShopPlay.Shown("SpecialOfferButton"));
        Clock.Set(Ten.AddHours(hoursLater));
        play.OpenMap();
        Assert.Equal(shown, ShopPlay.Shown("SpecialOfferButton"));
    }

    [Fact]
    public void The_special_basket_is_taken_once_and_its_button_goes_for_good()
    {
        using var play = new ShopPlay();
        play.Store(coins: 5);
        play.OpenMap();
        play.Click("SpecialOfferButton");
        Assert.True(ShopPlay.Shown("SpecialOfferPanel"));
        Assert.Equal(SpecialOfferPack.Title, ShopPlay.Text("Title"));
        Assert.Equal(SpecialOfferPack.Subtitle, ShopPlay.Text("Subtitle"));
        play.Click("ClaimBasket");
        play.Host.StepSeconds(0.2f);

        Assert.Equal(1, StoredKeys.SpecialEasterPackPurchased.Get());
        // The 5 coins stored at the start plus 30 from the basket.
        Assert.Equal(35, InitScript.Gems);
        Assert.Equal(1, StoredKeys.ReffilPoints.Get());
        Assert.False(ShopPlay.Shown("SpecialOfferPanel"));
        Assert.False(ShopPlay.Shown("SpecialOfferButton"));
        // A new visit shows that the button stays away because of the stored purchase, not just
        // because it was hidden on the open map.
        play.OpenMap();
        Assert.False(ShopPlay.Shown("SpecialOfferButton"));
    }

    [Fact]
    public void Without_a_network_the_offers_show_the_no_connection_notice()
    {
        using var play = new ShopPlay();
        play.Store();
        play.OpenMap();
        // The probe is replaced after the map has opened, so the click itself must ask for the
        // connection.
        Platform.NetworkProbe = () => false;
        play.Click("SpecialOfferButton");
        Assert.False(ShopPlay.Shown("SpecialOfferPanel"));
        Assert.True(ShopPlay.Shown("internetConnectionError"));
        play.Click("Ok");
        Assert.False(ShopPlay.Shown("internetConnectionError"));
    }
}
