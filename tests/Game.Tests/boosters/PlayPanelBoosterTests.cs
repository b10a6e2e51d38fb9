/*
 * Follows boosters from the map's play panel into a level, and from a failed purchase to the coin
 * store. Map prepares the stored progress and opens the map scene, Settle waits for panels, and
 * MapPlay moves between the scenes. Choices made on the panel sit in the static BoostVariables,
 * where the level finds them after the scene change.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Boosters;

/// <summary>The boosters on the map's play panel: chosen, bought and carried into the level.</summary>
public sealed class PlayPanelBoosterTests
{
    /// <summary>
    /// Below the telescope's unlock level of 52, so that booster must appear locked although two
    /// are owned.
    /// </summary>
    private const int Level = 40;

    private static HeadlessHost Map()
    {
        Log.Echo = false;
        var host = TestGame.WithStored(() =>
        {
            StoredKeys.Lifes.Set(5);
            MapPlay.OfferSeen();
            StoredKeys.Gems.Set(100);
            // Gives levels 1 to 39 one star each as the progress leading up to level 40.
            for (int level = 1; level < Level; level++)
                StoredKeys.StarsCount[level].Set(1);
            StoredKeys.ColorBallBoostCount.Set(1);
            StoredKeys.AimBoostCount.Set(2);
        }, scene: "map").Host;
        Settle(host);
        return host;
    }

    /// <summary>
    /// Panels take time to open, so clicks wait for that time plus a margin.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.StepSeconds(PanelOpen.Seconds + 0.2f);

    private static Boost Button(BoostType type) => SceneObject.Find("Boost" + type)!.GetComponent<Boost>()!;

    [Fact]
    public void Boosters_chosen_and_bought_on_the_play_panel_are_on_when_the_level_starts_and_the_telescope_waits_for_its_level()
    {
        using var host = Map();
        MapPlay.TapLevel(host, Level);
        Settle(host);

        var aim = Button(BoostType.AimBoost);
        Assert.True(aim.locked!.ActiveSelf);
        Assert.Equal("52", aim.unlockNum!.Value);
        Assert.False(aim.counterBadge!.ActiveSelf);
        Assert.Equal("x1", Button(BoostType.ColorBallBoost).counter!.Value);
        Assert.Null(SceneObject.Find("BoostMudBallBoost"));

        // The two clicks end differently: one beach ball is owned, so it is switched on, while no
        // swap is owned, so its button opens the shop.
        host.Click("BoostColorBallBoost");
        host.Click("BoostExtraSwitchBallsBoost");
        Settle(host);
        Assert.True(BoostVariables.colorBall);
        Assert.True(SceneObject.Find("BoostShop")!.ActiveInHierarchy);
        host.Click("Buy");
        Settle(host);
        Assert.Equal(1, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        // One swap costs 20 of the 100 coins.
        Assert.Equal(80, InitScript.Gems);
        host.Click("Ok");
        Settle(host);
        // Buying raises the count without choosing the booster, so the button has to be pressed
        // again.
        host.Click("BoostExtraSwitchBallsBoost");
        host.Step(2);
        Assert.True(BoostVariables.ExtraSwitchBallsBoost);

        host.Click("Play");
        MapPlay.Reach(host, "game");
        MapPlay.ReachPlay(host);
        // The beach ball reaches the hand some time after play starts, hence the wait.
        Assert.True(host.RunUntil(() => TestGame.Controller.lauchingBall is { colorBoost: true }, 4f), "the beach ball did not reach the hand");
        Assert.True(TestGame.Controller.reactivateSwitch);
        Assert.True(Button(BoostType.ColorBallBoost).check!.ActiveSelf);
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void Short_of_coins_on_the_map_the_booster_shop_leads_to_the_coin_store()
    {
        using var host = Map();
        // Less than the 20 a swap costs. Unlike inside a level, the failed purchase closes the
        // booster shop and opens the coin store.
        InitScript.Gems = 10;
        MapPlay.TapLevel(host, Level);
        Settle(host);

        host.Click("BoostExtraSwitchBallsBoost");
        Settle(host);
        host.Click("Buy");
        Settle(host);

        Assert.False(SceneObject.Find("BoostShop")?.ActiveInHierarchy == true);
        Assert.True(Game.Store.ShopManager.instance?.IsShown);
        Assert.Equal(0, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.Equal(10, InitScript.Gems);
        Assert.Empty(host.Loop.Exceptions);
    }
}
