/*
 * Runs level 2 out of moves, takes the continue offer by the coin button or the video button, and
 * expects the same resumed level from both. Order matters: a video has to be ready before the
 * moves drop to zero, and the panel needs its opening time before a button is clicked.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Play;

/// <summary>A continue bought with coins and one bought with a video resume the level alike.</summary>
public class ContinueTests
{
    [Theory]
    [InlineData("ContinueForCoins")]
    [InlineData("ContinueForVideo")]
    public void After_either_continue_the_hero_holds_the_ball_up_and_the_next_release_throws_it(string button)
    {
        using var shots = ShotGame.Level(2);
        var game = shots.Game;
        Assert.True(game.RunUntil(() => AdsManager.instance!.isAdReady, 5f), "no video was ever ready");
        LevelData.LimitAmount = 0f;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.PreFailed, 5f), $"no continue offer; the state is {TestGame.State}");
        game.StepSeconds(PanelOpen.Seconds + 0.1f);

        game.Click(button);
        if (button == "ContinueForVideo")
        {
            Assert.True(game.RunUntil(() => SceneObject.Find("AdClose") is not null, 10f), "the video did not play to its end");
            game.Click("AdClose");
        }
        game.Step(2);

        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Null(SceneObject.Find("PreFailedBanner"));
        Assert.Equal("default holding a ball", CharAnim.instance!.AnimationName);
        // Read before the throw, so the last count shows that the release spent exactly one of the
        // added moves.
        float moves = LevelData.limitAmount;
        Assert.Equal(LevelEditorBase.THIS!.ExtraFailedMoves, moves);
        shots.Aim(new Vector2(0f, 4.5f));
        shots.Release();
        // Two steps let the release become a throw before the count is compared.
        game.Step(2);
        Assert.Equal(moves - 1, LevelData.limitAmount);
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
