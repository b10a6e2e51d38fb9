using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Play;

public class MenuButtonTests
{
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
        Assert.True(game.RunUntil(() => TestGame.State == GameState.Playing, 2f));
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
        Assert.Equal(lives - 1, InitScript.Lifes);

        game.Click("GoToMap");
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
    }

    [Fact]
    public void An_unaffordable_continue_opens_the_failure_menu_at_once()
    {
        using var game = TestGame.Playing(1);
        LevelEditorBase.THIS!.FailedCost = InitScript.Gems + 1;
        RunOutOfMoves(game);
        // The game over is assigned while the offer is announced, so the stored state stays the offer's.
        Assert.Equal(GameState.PreFailed, TestGame.State);
        Assert.Null(SceneObject.Find("PreFailedBanner"));
        Assert.NotNull(SceneObject.Find("MenuGameOver"));
    }
}
