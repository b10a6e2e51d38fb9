/*
 * Plays levels with a chosen stock of coins and boosters and checks what the booster buttons,
 * their shop and the throws do to that stock. Level builds the game from a fixture and waits for
 * play to begin, Press clicks a control and steps the game, and Button and Label read the scene.
 * Expected results are read from the stored counts, the BoostVariables flags and the game state.
 * These are static, so each test builds its own game and disposes of it at the end.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Boosters;

/// <summary>The booster buttons of a level, pressed and bought with real clicks.</summary>
public sealed class BoosterTests
{
    /// <summary>Past every unlock level, so all four buttons are there.</summary>
    private const int LateLevel = 60;

    /// <summary>The level with coins and boosters owned, once the opening banner has gone and play has begun.</summary>
    private static ShotGame Level(int gems, int count, int level = LateLevel, string fixture = "boosters")
    {
        // The store callback supplies the saved coins and gives every booster type the same count;
        // the wait afterwards lets the opening finish before a test clicks.
        var game = ShotGame.Fixture(fixture, level: level, store: () =>
        {
            StoredKeys.Gems.Set(gems);
            foreach (var type in Enum.GetValues<BoostType>())
                Boost.CountKey(type).Set(count);
        });
        Settle(game);
        return game;
    }

    /// <summary>
    /// Relies on the scene naming each button "Boost" plus the enum name, so renaming an enum value
    /// breaks the lookup.
    /// </summary>
    private static Boost Button(BoostType type) => SceneObject.Find("Boost" + type)!.GetComponent<Boost>()!;

    private static string Label(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;

    private static void Settle(ShotGame game) => game.Game.StepSeconds(0.5f);

    /// <summary>Clicks a control and lets the game answer.</summary>
    private static void Press(ShotGame game, string name)
    {
        // The click alone is not enough: two steps follow so that its effects can be asserted.
        game.Game.Click(name);
        game.Game.Step(2);
    }

    [Fact]
    public void A_booster_bought_at_count_zero_gets_exactly_the_quantity_and_a_free_grant_adds_to_the_count()
    {
        using var game = Level(gems: 100, count: 0);

        Press(game, "BoostAimBoost");
        Assert.Equal(GameState.BlockedGame, TestGame.State);
        // Two increases take the quantity from 1 to 3. At 15 coins each the total is 45, which
        // leaves 55 of the 100.
        game.Game.Click("Increase");
        Press(game, "Increase");
        Assert.Equal("x3", Label("Quantity"));
        Assert.Equal("45", Label("TotalPrice"));
        Press(game, "Buy");

        Assert.Equal(3, StoredKeys.AimBoostCount.Get());
        Assert.Equal(55, InitScript.Gems);
        Assert.Equal("x3", Button(BoostType.AimBoost).counter!.Value);
        // Comparing with true accepts both a shop that is gone and one that is merely inactive.
        Assert.False(SceneObject.Find("BoostShop")?.ActiveInHierarchy == true);
        Assert.Equal("The Telescope is yours!", Label("PurchasedText"));
        Press(game, "Ok");
        Assert.Equal(GameState.Playing, TestGame.State);

        // A grant at price 0 adds 2 to the 3 owned and leaves the coins at 55. It also uses up the
        // free flag, so the next purchase is an ordinary one.
        var aim = Button(BoostType.AimBoost);
        aim.isFreeBoost = true;
        aim.BuyBoost(BoostType.AimBoost, 2, 0);
        Assert.Equal(5, StoredKeys.AimBoostCount.Get());
        Assert.Equal(55, InitScript.Gems);
        Assert.False(aim.isFreeBoost);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void The_shop_total_goes_one_step_past_the_coins_and_buying_then_fails_without_leaving_the_level()
    {
        using var game = Level(gems: 30, count: 0);

        game.Game.Click("BoostExtraSwitchBallsBoost");
        // Three presses, yet the quantity stops at 2. One costs 20, which 30 coins cover, so the
        // first press is accepted; the total of 40 is then past the coins and later presses change
        // nothing.
        for (int i = 0; i < 3; i++)
            Press(game, "Increase");
        Assert.Equal("40", Label("TotalPrice"));
        Assert.Equal("x2", Label("Quantity"));
        // A refused purchase changes neither coins nor count and keeps the shop open, so the game
        // stays blocked until Close is pressed.
        Press(game, "Buy");

        Assert.Equal(30, InitScript.Gems);
        Assert.Equal(0, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.True(SceneObject.Find("BoostShop")!.ActiveInHierarchy);
        Assert.Equal(GameState.BlockedGame, TestGame.State);
        Press(game, "Close");
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Aim_and_swap_are_charged_once_when_the_level_is_left_and_the_beach_ball_at_its_throw()
    {
        using var game = Level(gems: 0, count: 2);

        game.Game.Click("BoostAimBoost");
        Press(game, "BoostExtraSwitchBallsBoost");
        Assert.True(BoostVariables.AimBoost);
        Assert.True(BoostVariables.ExtraSwitchBallsBoost);
        Assert.True(Button(BoostType.AimBoost).check!.ActiveSelf);
        // The throw happens with both boosters on; the counts checked further down show that it
        // charges neither of them.
        game.Shoot(ShotGame.Cell(3, 2));
        Settle(game);
        Press(game, "BoostColorBallBoost");
        Assert.True(ShotGame.Launching!.colorBoost);
        // The hand holds a power now: the mud ball cannot join it.
        Press(game, "BoostMudBallBoost");
        Assert.False(BoostVariables.mudBall);
        game.Shoot(ShotGame.Cell(3, 6));

        // After two throws just the beach ball has been paid for, going from 2 to 1. The refused
        // mud ball and the two boosters still in use keep their 2.
        Assert.Equal(1, StoredKeys.ColorBallBoostCount.Get());
        Assert.Equal(2, StoredKeys.MudBallBoostCount.Get());
        Assert.Equal(2, StoredKeys.AimBoostCount.Get());
        Assert.Equal(2, StoredKeys.ExtraSwitchBallsBoostCount.Get());

        Press(game, "Pause");
        Press(game, "Leave");
        game.Game.Click("Yes");
        game.Game.Step(5);
        // Called once more after leaving through the menu: a second charge would bring the counts
        // to 0 instead of 1.
        BoostVariables.OnExitBoost();

        Assert.Equal(1, StoredKeys.AimBoostCount.Get());
        Assert.Equal(1, StoredKeys.ExtraSwitchBallsBoostCount.Get());
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void The_mud_ball_is_charged_at_its_throw_and_the_beach_ball_cannot_be_chosen_while_it_is_on()
    {
        // A field taller than the storm's reach, so the level goes on after it.
        using var game = Level(gems: 0, count: 2, fixture: "mud");

        Press(game, "BoostMudBallBoost");
        Assert.True(BoostVariables.mudBall);
        Assert.True(ShotGame.Launching!.mudBall);
        // The exclusion works from both sides: the beach ball's button goes off, and pressing it
        // anyway sets no flag.
        Assert.False(Button(BoostType.ColorBallBoost).ButtonOn);
        Press(game, "BoostColorBallBoost");
        Assert.False(BoostVariables.colorBall);
        // Aim and release are separate from the wait for the next ball, so that the blocked state
        // and the greyed buttons can be seen while the throw is still under way.
        game.Aim(ShotGame.Cell(3, 2));
        game.Release();
        game.Game.Step(3);
        Assert.Equal(GameState.BlockedGame, TestGame.State);
        Assert.DoesNotContain(Enum.GetValues<BoostType>(), t => Button(t).ButtonOn);
        Assert.True(game.WaitForBall());
        Settle(game);

        // The stored count and the button's label must both drop from 2 to 1, and the beach ball
        // becomes available again.
        Assert.Equal(1, StoredKeys.MudBallBoostCount.Get());
        Assert.Equal("x1", Button(BoostType.MudBallBoost).counter!.Value);
        Assert.True(Button(BoostType.ColorBallBoost).ButtonOn);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    // The mud ball goes off in the hero's hand, far below the field: a storm centred there grazed one or two balls.
    [Fact]
    public void The_boosters_mud_ball_storm_lands_on_the_field_and_takes_a_good_part_of_it()
    {
        using var game = Level(gems: 0, count: 1, fixture: "mud");
        int before = FieldBalls();

        Press(game, "BoostMudBallBoost");
        // Waits for the power to finish and for play to resume; counting earlier would miss balls
        // the storm has yet to take.
        Assert.True(game.Game.RunUntil(() => !ShotGame.Controller.startPowerup && TestGame.State == GameState.Playing, 20f));

        Assert.True(before - FieldBalls() >= 30, $"the storm took {before - FieldBalls()} of {before} balls");
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    /// <summary>
    /// A cell counts if it holds a ball that is neither marked destroyed nor already gone as an
    /// object; an empty cell fails the pattern.
    /// </summary>
    private static int FieldBalls() => ShotGame.Grid.squares.Count(cell => cell.busy is { destroyed: false, IsDestroyed: false });

    [Fact]
    public void With_the_swap_of_three_the_last_moves_still_bring_a_ball_to_the_hand()
    {
        using var game = Level(gems: 0, count: 1);
        game.Game.Click("BoostExtraSwitchBallsBoost");
        game.Shoot(ShotGame.Cell(3, 2));
        Settle(game);
        Assert.NotNull(ShotGame.Third);

        // Cuts the moves to 3 with the swap already on. The loop then throws twice, at 3 and at 2
        // moves left, and after each throw a new ball must arrive.
        Game.Level.LevelData.LimitAmount = 3f;
        for (int moves = 3; moves > 1; moves--)
        {
            // The two throws aim at different columns, 6 and then 8.
            game.Shoot(ShotGame.Cell(3, moves == 3 ? 6 : 8));
            Assert.True(game.WaitForBall(), $"no ball came with {Game.Level.LevelData.limitAmount} moves left");
        }
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_continue_for_coins_gives_the_booster_buttons_back_once_play_resumes()
    {
        using var game = Level(gems: 100, count: 1);
        // Running out of moves is what brings up the offer to continue, so the test sets the limit
        // to zero instead of playing the level out.
        Game.Level.LevelData.LimitAmount = 0f;
        Assert.True(game.Game.RunUntil(() => TestGame.State == GameState.PreFailed, 5f), $"no continue offer; the state is {TestGame.State}");
        // Lets the panel finish opening before its button is pressed; meanwhile no booster may be
        // available.
        game.Game.StepSeconds(Game.Meta.PanelOpen.Seconds + 0.1f);
        Assert.DoesNotContain(Enum.GetValues<BoostType>(), t => Button(t).ButtonOn);

        Press(game, "ContinueForCoins");
        Assert.True(game.Game.RunUntil(() => TestGame.State == GameState.Playing, 5f), $"play did not resume; the state is {TestGame.State}");
        Settle(game);

        // Being on is not proof enough, so one button is also pressed to see that it still works.
        Assert.All(Enum.GetValues<BoostType>(), t => Assert.True(Button(t).ButtonOn, $"{t} stayed greyed"));
        Press(game, "BoostAimBoost");
        Assert.True(BoostVariables.AimBoost);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    /// <summary>
    /// The cases sit on the unlock borders: 16 shows nothing and 17 the swap. Expected names follow
    /// the enum's order, not the order of unlocking, which is why AimBoost stands before
    /// MudBallBoost at 52.
    /// </summary>
    [Theory]
    [InlineData(16, new string[0])]
    [InlineData(17, new[] { "ExtraSwitchBallsBoost" })]
    [InlineData(42, new[] { "ExtraSwitchBallsBoost", "ColorBallBoost", "MudBallBoost" })]
    [InlineData(52, new[] { "ExtraSwitchBallsBoost", "ColorBallBoost", "AimBoost", "MudBallBoost" })]
    public void A_level_shows_the_boosters_its_number_has_unlocked(int level, string[] shown)
    {
        using var game = Level(gems: 0, count: 1, level: level);

        // A button missing from the scene counts as hidden, just like an inactive one.
        var visible = Enum.GetValues<BoostType>().Where(t => SceneObject.Find("Boost" + t)?.ActiveInHierarchy == true).Select(t => t.ToString());
        Assert.Equal(shown, visible);
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
