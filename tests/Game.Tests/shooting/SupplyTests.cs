/*
 * Checks which balls the launcher holds: the one in the hand, the waiting one in the second box
 * and, with the swap booster, a third in the first box. Tests set colours, moves left or boosters,
 * press the swap button or shoot, and then compare colours or ball identities. Presses need game
 * time between them because the button cools down, and the boxes fill over later frames, so tests
 * run the game until a ball is there before using it.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Shooting;

public class SupplyTests
{
    /// <summary>
    /// Calls the button's handler directly, so nothing lying over the button can stop the press.
    /// The step then lets the game run one frame before the result is read.
    /// </summary>
    private static void Press(ShotGame shots)
    {
        SceneObject.Find("SwapButton")!.GetComponent<ButtonMy>()!.ClickOnSwipe();
        shots.Game.Step();
    }

    /// <summary>A red ball in the hand and a blue one waiting, once the swap button has cooled down.</summary>
    private static ShotGame RedInHandBlueWaiting()
    {
        // The caller takes ownership of this game and must dispose it.
        var shots = ShotGame.Fixture("cluster");
        ShotGame.HoldColor(ItemColor.RED);
        ShotGame.Waiting!.SetItemKind(ShotGame.Grid.GetItemKindByColor(ItemColor.BLUE)!);
        shots.Game.RunUntil(() => ShotGame.Controller.canSwipe, 2f);
        return shots;
    }

    [Fact]
    public void The_swap_button_trades_the_ball_in_the_hand_with_the_waiting_one_and_ignores_a_second_press_within_half_a_second()
    {
        using var shots = RedInHandBlueWaiting();

        Press(shots);
        Assert.Equal(ItemColor.BLUE, ShotGame.Launching!.Color);
        Assert.Equal(ItemColor.RED, ShotGame.Waiting!.Color);

        shots.Game.StepSeconds(0.2f);
        Press(shots);
        Assert.Equal(ItemColor.BLUE, ShotGame.Launching!.Color);

        // This wait alone is longer than the half second, so the third press counts even if the
        // ignored one had started the cooldown afresh.
        shots.Game.StepSeconds(0.6f);
        Press(shots);
        Assert.Equal(ItemColor.RED, ShotGame.Launching!.Color);
        // The colour changes hands at once, but the ball needs a moment to travel; only then is it
        // ready to launch and exactly at the catapult.
        shots.Game.StepSeconds(0.3f);
        Assert.True(ShotGame.Launching!.isLaunchingBall);
        Assert.Equal(ShotGame.Controller.boxCatapult!.Transform.Position, ShotGame.Launching.Transform.Position);
    }

    // One move left: nothing to swap with, two are enough; a power-up in the hand stays where it is.
    [Theory]
    [InlineData(1f, false, ItemColor.RED)]
    [InlineData(2f, false, ItemColor.BLUE)]
    [InlineData(5f, true, ItemColor.RED)]
    public void A_swap_needs_more_than_one_move_left_and_no_power_up_in_the_hand(float movesLeft, bool powerupInHand, ItemColor inHand)
    {
        using var shots = RedInHandBlueWaiting();
        LevelData.LimitAmount = movesLeft;
        ShotGame.Controller.powerupInHand = powerupInHand;

        Press(shots);

        Assert.Equal(inHand, ShotGame.Launching!.Color);
        // Holds in all three cases, so a refused press blocks the button for a while just as a
        // successful one does.
        Assert.False(ShotGame.Controller.canSwipe);
    }

    [Fact]
    public void With_the_swap_booster_presses_cycle_the_three_balls_and_with_two_moves_left_the_second_press_swaps_the_second_box_again()
    {
        using var shots = RedInHandBlueWaiting();
        BoostVariables.ExtraSwitchBallsBoost = true;
        // The third ball arrives some frames after the booster is switched on, so the test waits
        // for it before taking references.
        Assert.True(shots.Game.RunUntil(() => ShotGame.Third is not null, 2f));
        var hand = ShotGame.Launching!;
        var second = ShotGame.Waiting!;
        var third = ShotGame.Third!;

        // One press moves the waiting ball to the hand, the third to the waiting box and the
        // hand's ball to the third box. From hand, second, third the order becomes second, third,
        // hand, and after another press third, hand, second.
        Press(shots);
        Assert.Same(second, ShotGame.Launching);
        shots.Game.StepSeconds(0.6f);
        Press(shots);
        Assert.Same(third, ShotGame.Launching);
        Assert.Same(second, ShotGame.Third);
        Assert.Same(hand, ShotGame.Waiting);

        LevelData.LimitAmount = 2;
        shots.Game.StepSeconds(0.6f);
        Press(shots);
        Assert.Same(hand, ShotGame.Launching);
        shots.Game.StepSeconds(0.6f);
        // A full cycle of three would bring the second ball to the hand here. With two moves left
        // the third ball comes back instead, and the one from the hand returns to the waiting box.
        Press(shots);
        Assert.Same(third, ShotGame.Launching);
        Assert.Same(hand, ShotGame.Waiting);
    }

    [Fact]
    public void With_the_swap_booster_each_shot_brings_one_new_ball_and_the_launcher_holds_three()
    {
        using var shots = ShotGame.Fixture("boosters");
        BoostVariables.ExtraSwitchBallsBoost = true;
        Assert.True(shots.Game.RunUntil(() => ShotGame.Third is not null, 2f));

        // Balls at the far right of the bottom row: one sticks, none matches enough to end the level.
        for (int shot = 0; shot < 4; shot++)
        {
            // The colour is set before every shot because the ball that moved up may have any
            // colour the supply drew.
            ShotGame.HoldColor(ItemColor.BLUE);
            shots.Shoot(ShotGame.Cell(4, 9));
            shots.Game.StepSeconds(1f);
        }

        // The ball from the first box reached the second 1.0 away, past the 0.9 at which the second forgets a ball
        // that left: it was forgotten on the way and the boxes made new ones every frame until one arrived in time.
        var outsideTheGrid = SceneObject.FindObjectsOfType<Ball>().Where(b => !b.SceneObject.IsDestroyed && b.square is null && !b.falling).ToList();
        // The exact count matters, since the three checks below would still pass with a stray
        // fourth ball lying about.
        Assert.Equal(3, outsideTheGrid.Count);
        Assert.Contains(ShotGame.Launching, outsideTheGrid);
        Assert.Contains(ShotGame.Waiting, outsideTheGrid);
        Assert.Contains(ShotGame.Third, outsideTheGrid);
    }

    [Fact]
    public void When_the_last_balls_of_a_colour_pop_the_waiting_balls_of_that_colour_take_a_colour_still_on_the_field()
    {
        using var shots = ShotGame.Fixture("recolour");
        ShotGame.HoldColor(ItemColor.RED);
        var waiting = ShotGame.Waiting!;
        waiting.SetItemKind(ShotGame.Grid.GetItemKindByColor(ItemColor.RED)!);

        shots.Shoot(ShotGame.Cell(1, 5));

        Assert.Null(ShotGame.BallAt(0, 5));
        // This is the ball that was waiting before the shot and has since moved to the hand; the
        // next line also covers the one that took its place.
        Assert.Equal(ItemColor.BLUE, waiting.Color);
        Assert.All(new[] { ShotGame.Launching, ShotGame.Waiting }, b => Assert.Equal(ItemColor.BLUE, b!.Color));
    }

    [Fact]
    public void Play_resumes_only_after_the_shot_and_the_new_ball_waits_in_the_second_box()
    {
        using var shots = ShotGame.Fixture("pair");
        var thrown = ShotGame.Launching!;
        var next = ShotGame.Waiting!;
        shots.Aim(ShotGame.Cell(1, 5));
        shots.Release();
        Assert.Equal(GameState.BlockedGame, TestGame.State);
        // The move is taken at the release, while the ball is still in flight, and not when it
        // lands.
        Assert.Equal(9, LevelData.limitAmount);

        Assert.True(shots.WaitForBall());
        // The same object moves up from the box to the hand; it is not replaced by a new ball of
        // equal colour.
        Assert.Same(next, ShotGame.Launching);
        Assert.NotSame(thrown, ShotGame.Launching);
        Assert.NotNull(ShotGame.Waiting);
        Assert.NotSame(next, ShotGame.Waiting);
    }

    [Fact]
    public void A_press_where_the_swap_button_stands_under_an_open_panel_swaps_nothing()
    {
        using var shots = RedInHandBlueWaiting();
        // The button's place is measured before the panel opens, and the press then goes through
        // real pointer input so that whatever is on top can take it.
        var button = SceneObject.Find("SwapButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        GameEvent.Instance!.GameStatus = GameState.Pause;
        shots.Game.StepSeconds(PanelOpen.Seconds + 0.1f);

        shots.Host.PointerDownScreen(button);
        shots.Game.Step();
        // What is drawn on top takes the press, so the panel must lie over the button.
        Assert.NotEqual("SwapButton", EventSystem.PointerHit?.SceneObject.Name);
        shots.Host.PointerUpScreen(button);
        shots.Host.Flush();

        Assert.Equal(ItemColor.RED, ShotGame.Launching!.Color);
        Assert.Equal(ItemColor.BLUE, ShotGame.Waiting!.Color);
        // Confirms that the pause menu did open, so the unchanged balls are not merely the result
        // of a panel that never appeared.
        Assert.NotNull(SceneObject.Find("MenuPause"));
    }
}
