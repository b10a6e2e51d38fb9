/*
 * Checks the gift of boosters that a level hands out. One test passes the tutorial of level 17 and
 * compares the stored count, the button's label and the flag that records the gift. The other
 * opens the gift panel on level 20, which has no gift.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Boosters;

/// <summary>The free booster a level gives once, as it introduces that booster.</summary>
public sealed class FreeBoostTests
{
    [Fact]
    public void The_free_swap_boosters_add_to_those_owned()
    {
        // One swap is owned beforehand, so a total of 3 proves that the gift of 2 is added and
        // does not replace the count.
        using var game = TestGame.WithStored(() => StoredKeys.ExtraSwitchBallsBoostCount.Set(1), level: 17);
        Assert.True(game.PassTutorial());
        game.Step(2);

        Assert.Equal(3, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.Equal("x3", SceneObject.Find("BoostExtraSwitchBallsBoost")!.GetComponent<Boost>()!.counter!.Value);
        Assert.Equal(1, StoredKeys.FreeExtraSwitchBooster.Get());
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void The_gift_panel_on_a_level_without_a_gift_hides_and_grants_nothing()
    {
        using var game = TestGame.Playing(20);
        var panel = SceneObject.Find("Canvas")!.Transform.Find("SafeArea/Menus/FreeBoost")!.SceneObject.GetComponent<FreeBoost>()!;

        // No step is needed: the panel hides itself during activation.
        panel.SceneObject.SetActive(true);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Contains("UknownLevel + Can't add free boost", Log.Errors);
        // Asks for the gift directly, past the hidden panel. Its error text differs from the first
        // by one space, so each assertion proves its own path.
        panel.ProvideFreeBooster();
        Assert.Contains("Uknown Level + Can't add free boost", Log.Errors);
        Assert.Equal(0, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
