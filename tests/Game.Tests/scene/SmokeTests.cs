/*
 * Starts level 1, passes its tutorial and checks that play begins without exceptions on a grid of
 * 71 * 11 = 781 squares.
 */
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Scene;

public class SmokeTests
{
    [Fact]
    public void Level_one_reaches_play()
    {
        using var game = TestGame.Start(1);
        game.PassTutorial();
        Assert.Empty(game.Host.Loop.Exceptions);
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Equal(71 * 11, TestGame.Grid.squares.Count);
    }
}
