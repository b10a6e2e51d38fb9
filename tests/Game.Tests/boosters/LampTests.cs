/*
 * Checks how lamps fill with balls of their colour, what a full lamp gives the ball in the hand,
 * and how an unfilled one sells its power. LampOf finds a lamp by its power, FillWith feeds it
 * directly, and one test fills it by a real throw instead. Full lamps are used through their keys,
 * and the outcome is read from the controller, the ball and the stored counts. Animation names on
 * the dogs show whether they reacted.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Shooting.Keys;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Boosters;

/// <summary>The lamps beside the field, their dogs, and the power panel they open.</summary>
public sealed class LampTests
{
    private static ShotGame Level(int gems = 0) => ShotGame.Fixture("boosters", store: () => StoredKeys.Gems.Set(gems));

    private static Lamp LampOf(Powerups power) => SceneObject.Find("Lamp" + power)!.GetComponent<Lamp>()!;

    private static bool Shown(string name) => SceneObject.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// Calls Fill once per ball, as the lamp itself decides whether a ball of that colour counts.
    /// </summary>
    private static void FillWith(Lamp lamp, ItemColor color, int balls)
    {
        for (int i = 0; i < balls; i++)
            lamp.Fill(color);
    }

    [Fact]
    public void The_fourteenth_ball_leaves_a_lamp_below_full_and_the_fifteenth_lights_it_while_other_colours_and_balls_outside_play_add_nothing()
    {
        using var game = Level();
        var fire = LampOf(Powerups.FIRE);

        // 14 of 15 is about 0.93, inside the range below. Had the five blue balls counted as well,
        // the lamp would be full.
        FillWith(fire, ItemColor.RED, 14);
        FillWith(fire, ItemColor.BLUE, 5);
        Assert.InRange(fire.Fill01, 0.9f, 0.99f);
        Assert.False(fire.lightLamp!.ActiveSelf);
        // The same red ball is offered twice: it is ignored while the level is being won and fills
        // the lamp once play is back.
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
        fire.Fill(ItemColor.RED);
        Assert.False(fire.IsFull);
        GameEvent.Instance.GameStatus = GameState.Playing;
        fire.Fill(ItemColor.RED);
        // The lamp's light and buttons are checked after one more step.
        game.Game.Step();

        Assert.Equal(1f, fire.Fill01);
        Assert.True(fire.lightLamp.ActiveSelf);
        Assert.True(fire.useButton!.ActiveSelf);
        Assert.False(fire.addButton!.ActiveSelf);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Red_balls_popped_by_a_shot_fill_the_red_lamp()
    {
        using var game = Level();
        ShotGame.HoldColor(ItemColor.RED);
        // The red balls of row 3 at columns 2 and 3 (and the red pair above them), hit from below.
        game.Shoot(ShotGame.Cell(3, 2));

        // Turns the fraction back into a number of balls. The range allows 3 to 6 with a little
        // room for float error, and the rounding check demands a whole number.
        float balls = LampOf(Powerups.FIRE).Fill01 * Lamp.BallsToFill;
        Assert.InRange(balls, 2.99f, 6.01f);
        Assert.Equal(MathF.Round(balls), balls, 3);
        Assert.Equal(0f, LampOf(Powerups.GROW).Fill01);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void Four_full_lamps_pressed_with_their_keys_for_one_ball_make_the_mud_ball()
    {
        using var game = Level();
        game.Game.StepSeconds(0.5f);
        foreach (var spec in LampsBuilder.Lamps)
            FillWith(LampOf(spec.Power), spec.Color, Lamp.BallsToFill);
        // Kept before the keys are pressed, so the assertions prove that all four powers went to
        // this one ball.
        var ball = ShotGame.Launching!;

        // Steps between the keys let each power take effect before the next; the order of the
        // presses must show in the purchased list.
        for (int i = 0; i < 4; i++)
        {
            game.Host.PressKey(PlayKeys.Lamps[i]);
            game.Game.Step(3);
        }

        Assert.Equal([Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE], TestGame.Controller.purchasedPowerUps);
        Assert.All(new[] { Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE }, p => Assert.Contains(p, ball.powerups));
        Assert.Same(TestGame.Controller.mudBallImage, ball.Sprite!.Sprite);
        // Giving a power empties its lamp.
        Assert.All(LampsBuilder.Lamps, spec => Assert.Equal(0f, LampOf(spec.Power).Fill01));
        Assert.True(TestGame.Controller.powerupInHand);
        // Each dog's power given counts for its achievement; the boomerang has none.
        Assert.Equal((1, 1, 1), (StoredKeys.QuilletCount.Get(), StoredKeys.FishCount.Get(), StoredKeys.RudlowCount.Get()));
        Assert.Equal(1, StoredKeys.MudBallCount.Get());
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    // Quillet's lamp on the ball in the hand, thrown into the field: a love explosion whose hearts count among the
    // mines while they burn and leave the list once they are gone; when the blast's balls are gone Rudlow shows it.
    [Fact]
    public void Quillets_power_bursts_into_hearts_that_count_among_the_mines_only_while_they_burn()
    {
        using var game = Level();
        game.Game.StepSeconds(0.5f);
        var fire = LampOf(Powerups.FIRE);
        // Uses the lamp's own colour, so the test does not depend on which one that is.
        FillWith(fire, fire.colorLamp, Lamp.BallsToFill);
        game.Host.PressKey(PlayKeys.Lamps[0]);
        game.Game.Step(3);
        var controller = TestGame.Controller;
        var rudlow = LampOf(Powerups.TRIPLE).powerUpController!;
        int mostHearts = 0;
        bool received = false;

        // Hearts and the dog's reaction come and go during the throw, so the callback keeps the
        // highest count and remembers whether the animation was ever seen. Looking just at the end
        // would miss both.
        game.ShootWatching(ShotGame.Cell(3, 2), () =>
        {
            mostHearts = Math.Max(mostHearts, controller.mines.Count(m => !m.IsDestroyed && m.Name == "HeartExplosion"));
            received |= rudlow.animator!.GetCurrent(0)?.Name == "Received";
        });
        // Gives the last hearts time to burn out before the mines must be empty.
        game.Game.StepSeconds(1f);

        Assert.True(mostHearts > 1, $"{mostHearts} hearts were counted among the mines");
        Assert.Empty(controller.mines);
        Assert.True(received, "Rudlow never showed the blast was over");
        Assert.Equal(1, StoredKeys.QuilletCount.Get());
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_lamp_whose_power_the_level_does_not_offer_is_gone_with_its_dog_from_the_first_frame_and_a_full_lamp_wakes_its_dog()
    {
        // Level 32 offers the love explosion and the boomerang only.
        using var game = TestGame.Playing(32);

        Assert.True(Shown("LampFIRE"));
        Assert.True(Shown("LampWATER"));
        Assert.False(Shown("LampGROW"));
        Assert.False(Shown("LampTRIPLE"));
        Assert.False(Shown("DogGROW"));
        Assert.True(Shown("DogWATER"));
        var fire = LampOf(Powerups.FIRE);
        // The dog idles until its lamp is full, and one step is then enough to start its other
        // animation.
        Assert.Equal("idle", fire.powerUpController!.animator!.GetCurrent(0)?.Name);
        FillWith(fire, fire.colorLamp, Lamp.BallsToFill);
        game.Step();
        Assert.Equal("PowerUp", fire.powerUpController.animator.GetCurrent(0)?.Name);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_lamp_not_full_opens_the_power_panel_and_buying_power_2_for_30_of_100_coins_fills_its_lamp()
    {
        using var game = Level(gems: 100);
        game.Game.StepSeconds(0.5f);

        // An empty lamp opens the shop panel, which blocks the game until the purchase is made.
        game.Game.Click("LampGROW");
        game.Game.Step(2);
        Assert.True(Shown("PurchasingPowerups"));
        Assert.Equal("FEED THE FISHY", SceneObject.Find("PurchasingPowerups")!.Transform.Find("Frame/Title")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("30", SceneObject.Find("PowerPrice")!.GetComponent<Text>()!.Value);
        Assert.Equal(GameState.BlockedGame, TestGame.State);
        game.Game.Click("BuyPower");
        game.Game.Step(2);

        Assert.False(Shown("PurchasingPowerups"));
        // 100 coins less the price of 30 leaves 70, both in the running game and in storage.
        Assert.Equal(70, InitScript.Gems);
        Assert.Equal(70, StoredKeys.Gems.Get());
        // The coins are taken at once, but the lamp fills over time, so the test waits for it. The
        // purchase flag must be down again afterwards, and another lamp must stay empty.
        Assert.True(game.Game.RunUntil(() => LampOf(Powerups.GROW).IsFull, 3f));
        Assert.False(TestGame.Controller.isPurchasedPowerup);
        Assert.Equal(0f, LampOf(Powerups.FIRE).Fill01);
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
