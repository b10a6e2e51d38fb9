/*
 * Assigns states to GameEvent's GameStatus and checks what listeners hear, which state stays
 * stored and what follows as game time passes. What is announced and what is stored can differ, so
 * the tests compare the list from Record with TestGame.State. The last test plays level 1 to three
 * wins through Win and Replay, with storage carried over from one win to the next, to check the
 * stars and gems paid.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Tests.Play;

public class GameStateTests
{
    private static GameEvent Events => GameEvent.Instance!;

    /// <summary>
    /// The returned list is live: the handler stays subscribed and keeps adding to it. It misses
    /// states announced before the call, so tests call it after their setup.
    /// </summary>
    private static List<GameState> Record()
    {
        var seen = new List<GameState>();
        GameEvent.OnStatus += seen.Add;
        return seen;
    }

    [Fact]
    public void Winning_announces_the_banner_first_and_then_holds_the_win_until_the_menu()
    {
        using var game = TestGame.Playing(1);
        var seen = Record();
        Events.GameStatus = GameState.WinProccess;
        // One assignment is heard as two states, and only the second is stored.
        Assert.Equal([GameState.WinBanner, GameState.WinProccess], seen);
        Assert.Equal(GameState.WinProccess, TestGame.State);
        Assert.True(Events.winStarted);

        // Leaving and coming back to the win does not start the sequence again.
        Events.GameStatus = GameState.BlockedGame;
        Events.GameStatus = GameState.WinProccess;
        Assert.Equal(1, seen.Count(s => s == GameState.WinBanner));
    }

    [Fact]
    public void A_listener_that_fails_the_level_during_the_continue_offer_opens_the_menu_but_the_offer_stays_stored()
    {
        using var game = TestGame.Playing(1);
        // Assigns a second state while the first is still being announced. The inner GameOver
        // opens the menu and counts the failure, then the outer assignment finishes and leaves
        // PreFailed stored.
        GameEvent.OnStatus += s =>
        {
            if (s == GameState.PreFailed)
                Events.GameStatus = GameState.GameOver;
        };
        Events.GameStatus = GameState.PreFailed;
        Assert.Equal(GameState.PreFailed, TestGame.State);
        Assert.True(MenuManager.Instance!.MenuFailed!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("LevelsFailed"));
    }

    [Fact]
    public void Each_wait_after_a_closed_menu_resumes_play_one_second_after_its_own_assignment()
    {
        using var game = TestGame.Playing(1);
        Events.GameStatus = GameState.WaitAfterClose;
        game.StepSeconds(0.5f);
        // The first wait is due at 1.0 seconds and this one at 1.5. At 0.9 the game still waits,
        // and at 1.1 it plays, so a second wait does not postpone the first.
        Events.GameStatus = GameState.WaitAfterClose;
        game.StepSeconds(0.4f);
        Assert.Equal(GameState.WaitAfterClose, TestGame.State);
        game.StepSeconds(0.2f);
        Assert.Equal(GameState.Playing, TestGame.State);

        // Paused at 1.1 seconds, the game is playing again by 1.6 because the second wait, due at
        // 1.5, is still running and ends the pause.
        Events.GameStatus = GameState.Pause;
        game.StepSeconds(0.5f);
        Assert.Equal(GameState.Playing, TestGame.State);
    }

    [Fact]
    public void A_tutorial_request_stores_play_and_opens_the_tutorial()
    {
        using var game = TestGame.Playing(1);
        Events.GameStatus = GameState.Pause;
        var seen = Record();
        int turns = 0;
        GameEvent.OnNextTurn += () => turns++;

        Events.GameStatus = GameState.Tutorial;
        Assert.Equal([GameState.Playing], seen);
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.True(MenuManager.Instance!.tutorialActive);
        // Storing play by way of the tutorial raises no next turn; going from a blocked game back
        // to play below raises one.
        Assert.Equal(0, turns);

        Events.GameStatus = GameState.BlockedGame;
        Events.GameStatus = GameState.Playing;
        Assert.Equal(1, turns);
    }

    [Theory]
    [InlineData(0f, GameState.PreFailed)]
    [InlineData(1f, GameState.OutOfMoves)]
    [InlineData(5f, GameState.OutOfMoves)]
    public void Out_of_moves_offers_a_continue_unless_moves_were_added_during_the_banner(float movesAdded, GameState expected)
    {
        using var game = TestGame.Playing(1);
        LevelData.LimitAmount = 0f;
        Events.GameStatus = GameState.OutOfMoves;
        game.StepSeconds(1f);
        // Moves arrive one second into the banner and the outcome is read at 1.6 seconds. With
        // none added the offer follows; with one or five the state stays OutOfMoves. The banner is
        // hidden either way.
        LevelData.LimitAmount += movesAdded;
        game.StepSeconds(0.6f);
        Assert.Equal(expected, TestGame.State);
        Assert.False(SceneObject.Find("Canvas")!.Transform.Find("SafeArea/OutOfMoves")!.SceneObject.ActiveSelf);
    }

    // In the panel's own units, whatever the window's size and however far the panel has popped open.
    private static float ScoreToNextButton()
    {
        var frame = MenuManager.Instance!.MenuWin!.Transform.Find("Frame")!;
        RectF Rect(Transform part) => part.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var card = Rect(frame);
        // Dividing by the card's current height cancels the window and pop-open scale: a gap of a
        // tenth of the card gives a tenth of TallHeight.
        return MathF.Abs(Rect(frame.Find("Continue")!).Center.Y - Rect(frame.Find("Score")!).Center.Y) / card.Height * PanelKit.TallHeight;
    }

    [Fact]
    public void Stars_are_stored_and_paid_once_each_a_first_win_and_a_better_one()
    {
        using var game = TestGame.Playing(1);
        // The balance before any win is the base for all three checks: the first win pays 2, the
        // same result again pays 0, and three stars pay only the 1 that is new, 3 in total.
        int gems = InitScript.Gems;
        Win(game, LevelData.star2);
        Assert.Equal(2, Prefs.GetInt("Level.001.StarsCount"));
        Assert.Equal(gems + 2, InitScript.Gems);
        Assert.Equal("2", MenuManager.Instance!.coinWinEarnText!.Value);
        Assert.Equal(1, Prefs.GetInt("Won"));
        Assert.True(Prefs.GetInt("Score1") >= LevelData.star2);
        float paidGap = ScoreToNextButton();

        Replay(game);
        Win(game, LevelData.star2);
        Assert.Equal(gems + 2, InitScript.Gems);
        Assert.False(MenuManager.Instance!.coinTextObject!.ActiveSelf);
        // The score moves down into the coin line's place rather than leaving an empty band above the button.
        Assert.Equal(paidGap - MenuManager.NoCoinsScoreDrop, ScoreToNextButton(), 1f);

        Replay(game);
        Win(game, LevelData.star3);
        Assert.Equal(3, Prefs.GetInt("Level.001.StarsCount"));
        Assert.Equal(gems + 3, InitScript.Gems);
    }

    /// <summary>Wins on a given score; the field is cleared first so balls falling into the pots add nothing.</summary>
    private static void Win(TestGame game, int score)
    {
        TestGame.Controller.destroyAllballs();
        mainscript.score = score;
        // This step lets the controller count the stars for the new score. No step may come
        // between zeroing the moves and assigning the win, because a level stepped at zero moves
        // can turn to OutOfMoves instead.
        game.Step();
        LevelData.LimitAmount = 0f;
        Events.GameStatus = GameState.WinProccess;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.WinMenu, 15f), $"the win stopped in {TestGame.State}");
    }

    /// <summary>
    /// Reloads the scene within the same game, so stored stars and gems survive, and clears the
    /// tutorial so that the next win starts from normal play.
    /// </summary>
    private static void Replay(TestGame game)
    {
        SceneManager.LoadScene("game");
        game.Step();
        Assert.True(game.PassTutorial());
    }
}
