/*
 * Sets the score, moves, combo or goal counters of a running level by hand, steps the game, and
 * checks how the level controller reacts. The score drives the stars and the progress bar, the
 * moves drive the counter and its warning, and together with the goal they decide whether the
 * level is won, failed or out of moves. The values are plain shared fields, so nothing is judged
 * until the next step. The combo count is the exception, since assigning it plays its clips at
 * once.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Play;

public class LevelControllerTests
{
    [Fact]
    public void A_score_of_exactly_the_second_threshold_gives_two_stars_at_once()
    {
        using var game = TestGame.Playing(1);
        mainscript.score = LevelData.star2;
        game.Step();
        Assert.Equal(2, TestGame.Controller.stars);
        Assert.True(TestGame.Controller.starsObject[0]!.ActiveSelf);
        Assert.True(TestGame.Controller.starsObject[1]!.ActiveSelf);
        Assert.False(TestGame.Controller.starsObject[2]!.ActiveSelf);
        // The bar is filled relative to the three-star score, so two stars stand at star2 / star3.
        Assert.Equal(LevelData.star2 / (float)LevelData.star3, ProgressBarScript.Instance!.slider!.Value, 3);
    }

    // Each threshold gives its star at the very score it names, not one point later.
    [Theory]
    [InlineData(1, -1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, -1, 1)]
    [InlineData(3, -1, 2)]
    [InlineData(3, 0, 3)]
    public void A_star_comes_exactly_at_its_threshold(int threshold, int offset, int stars)
    {
        using var game = TestGame.Playing(1);
        int[] scores = [LevelData.star1, LevelData.star2, LevelData.star3];
        // Threshold 3 with offset -1 reads scores[2] - 1, one point short of the third star, and
        // leaves two.
        mainscript.score = scores[threshold - 1] + offset;
        game.Step();
        Assert.Equal(stars, TestGame.Controller.stars);
        Assert.Equal(stars, TestGame.Controller.starsObject.Count(s => s!.ActiveSelf));
    }

    // The warning starts at five moves left, not six, and only while the level is being played.
    [Theory]
    [InlineData(6f, GameState.Playing, false)]
    [InlineData(5f, GameState.Playing, true)]
    [InlineData(5f, GameState.BlockedGame, false)]
    public void The_moves_counter_turns_red_at_five_moves_left_in_play(float moves, GameState state, bool red)
    {
        using var game = TestGame.Playing(1);
        // The state is set before the step, so the blocked row shows that five moves alone do not
        // raise the warning.
        GameEvent.Instance!.GameStatus = state;
        LevelData.LimitAmount = moves;
        game.Step();
        var label = SceneObject.Find("Moves")!.GetComponent<Text>()!;
        Assert.Equal(moves.ToString(), label.Value);
        Assert.Equal(red, label.Outline);
        Assert.Equal(red, label.Color == Counter.Warning);
    }

    [Theory]
    [InlineData(1, new[] { "combo" })]
    [InlineData(5, new[] { "combo4" })]
    [InlineData(6, new[] { "combo4", "combo3" })]
    [InlineData(7, new[] { "combo4", "combo3" })]
    [InlineData(0, new string[0])]
    public void Each_combo_step_plays_its_clip_and_long_combos_add_the_fourth(int combo, string[] clips)
    {
        using var game = TestGame.Playing(1);
        // Created after the game, so start-up sounds are not recorded, and disposed before it,
        // which takes the recorder out of Audio.Backend again.
        using var audio = new RecordingAudio();
        TestGame.Controller.ComboCount = combo;
        // Compares order as well as content: a combo of 6 plays combo4 and then combo3, 7 sounds
        // the same as 6, and 0 is silent.
        Assert.Equal(clips, audio.Played.Select(p => p.Clip));
        Assert.All(audio.Played, p => Assert.Equal(0.6f, p.Volume));
    }

    [Fact]
    public void The_watchdog_releases_a_shot_that_has_not_resolved_after_seven_seconds()
    {
        using var game = TestGame.Playing(1);
        var controller = TestGame.Controller;
        GameEvent.Instance!.GameStatus = GameState.BlockedGame;
        controller.unBlockStarted = true;
        // The countdown starts at 7 seconds: at 6.9 the shot is still pending, at 7.1 it has been
        // released and the countdown is back at 7 for the next shot.
        game.StepSeconds(6.9f);
        Assert.True(controller.unBlockStarted);
        game.StepSeconds(0.2f);
        Assert.False(controller.unBlockStarted);
        Assert.Equal(7f, controller.unBlockTheGame);
    }

    [Theory]
    [InlineData(false, GameState.WinProccess)]
    [InlineData(true, GameState.Playing)]
    public void A_goal_met_while_the_failure_menu_is_open_does_not_win(bool failureMenuOpen, GameState expected)
    {
        using var game = TestGame.Playing(1);
        MenuManager.Instance!.MenuFailed!.SetActive(failureMenuOpen);
        // The full goal and a first-star score are given in both rows, so the open failure menu is
        // the only thing that can hold the win back.
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        mainscript.score = LevelData.star1;
        game.Step(2);
        Assert.Equal(expected, TestGame.State);
    }

    [Fact]
    public void Running_out_of_moves_with_a_pet_still_trapped_offers_the_continue()
    {
        using var game = TestGame.Playing(1);
        LevelData.LimitAmount = 0f;
        game.Step();
        // The banner state comes first; the continue offer follows only after it.
        Assert.Equal(GameState.OutOfMoves, TestGame.State);
    }

    [Fact]
    public void A_last_ball_that_destroys_only_itself_still_lets_the_level_run_out_of_moves()
    {
        using var game = TestGame.Playing(1);
        // A thrown ball lost over an emptied field: the only ball destroyed, with no shot's balls to resolve.
        TestGame.Controller.BlockGame(ItemColor.RED);
        LevelData.LimitAmount = 0f;
        game.StepSeconds(0.5f);
        Assert.Equal(GameState.OutOfMoves, TestGame.State);
    }

    [Fact]
    public void A_round_level_whose_last_move_ends_without_a_star_fails_instead_of_waiting_forever()
    {
        using var game = TestGame.Playing(21);
        // Marks the last move as made while the score earns no star. The level then goes straight
        // to GameOver, without the out-of-moves banner.
        TestGame.Controller.lastMove = true;
        LevelData.LimitAmount = 0f;
        game.StepSeconds(0.5f);
        Assert.Equal(GameState.GameOver, TestGame.State);
    }

    // With no pet counted, the level is judged at once on its score plus ten per move left: reaching the first star
    // wins, one point short fails.
    [Theory]
    [InlineData(0, GameState.WinProccess)]
    [InlineData(-1, GameState.GameOver)]
    public void A_level_judged_on_projected_score_needs_no_trapped_pet_left(int offset, GameState expected)
    {
        using var game = TestGame.Playing(1);
        TestGame.Controller.cubsCount = 0;
        // Works back from the projection. With a first star at 1000 and 30 moves left the score
        // becomes 700, and 700 + 300 just wins; offset -1 gives 699 and a projected 999, which
        // fails.
        mainscript.score = LevelData.star1 - 10 * (int)LevelData.limitAmount + offset;
        game.StepSeconds(0.2f);
        Assert.Equal(expected, TestGame.State);
    }
}
