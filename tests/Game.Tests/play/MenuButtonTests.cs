/*
 * Clicks through the ways out of a level: continuing for coins, giving up, and leaving by the back
 * key. RunOutOfMoves brings a game to the continue offer, and the tests then press buttons by name
 * and check moves, lives, open panels and the active scene.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Play;

public class MenuButtonTests
{
    /// <summary>
    /// Zero moves lead through the out-of-moves banner before PreFailed, hence the wait. The last
    /// step gives the offer a frame to appear or be refused.
    /// </summary>
    private static void RunOutOfMoves(TestGame game)
    {
        LevelData.LimitAmount = 0f;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.PreFailed, 5f), $"no continue offer; the state is {TestGame.State}");
        game.Step();
    }

    [Fact]
    public void Continuing_for_coins_adds_the_extra_moves_and_play_resumes()
    {
        using var game = TestGame.Playing(1);
        RunOutOfMoves(game);
        Assert.True(SceneObject.Find("PreFailedBanner") is not null, "the offer is not shown");

        game.Click("ContinueForCoins");

        Assert.Equal(LevelEditorBase.THIS!.ExtraFailedMoves, LevelData.limitAmount);
        Assert.Null(SceneObject.Find("PreFailedBanner"));
        Assert.True(game.PassTutorial());
    }

    [Fact]
    public void Giving_up_loses_a_life_and_the_map_button_leaves_the_level()
    {
        using var game = TestGame.Playing(1);
        int lives = InitScript.Lifes;
        RunOutOfMoves(game);

        game.Click("GiveUp");
        Assert.Equal(GameState.GameOver, TestGame.State);
        Assert.NotNull(SceneObject.Find("MenuGameOver"));
        // The life is gone as soon as the player gives up, before the map button is pressed.
        Assert.Equal(lives - 1, InitScript.Lifes);

        game.Click("GoToMap");
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
    }

    [Fact]
    public void Leaving_a_level_with_the_back_key_goes_to_the_map_and_throws_nothing_meanwhile()
    {
        using var shots = ShotGame.Level(2);
        float moves = LevelData.limitAmount;
        shots.Host.PressKey(Key.Escape);
        Assert.NotNull(SceneObject.Find("Confirmation"));

        // A release over the field while the question is open throws no ball.
        shots.Aim(new System.Numerics.Vector2(0f, 4.5f));
        shots.Release();
        // Five steps give a wrongly accepted release time to spend a move.
        shots.Game.Step(5);
        Assert.Equal(moves, LevelData.limitAmount);

        shots.Game.Click("Yes");
        // The answer leaves only the level; the application is not asked to quit.
        Assert.False(Platform.QuitRequested);
        Assert.True(shots.Game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
    }

    [Fact]
    public void An_unaffordable_continue_opens_the_failure_menu_at_once()
    {
        using var game = TestGame.Playing(1);
        // One gem more than the player owns, whatever the starting balance is.
        LevelEditorBase.THIS!.FailedCost = InitScript.Gems + 1;
        // Nor is a video ready, which would buy the moves instead.
        BubblePup.Game.Meta.AdsManager.instance!.isAdReady = false;
        RunOutOfMoves(game);
        // The game over is assigned while the offer is announced, so the stored state stays the offer's.
        Assert.Equal(GameState.PreFailed, TestGame.State);
        Assert.Null(SceneObject.Find("PreFailedBanner"));
        Assert.NotNull(SceneObject.Find("MenuGameOver"));
    }
}
