using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Screen;

/// <summary>What the player is told about the level's goal: the count in the HUD and the sentence before play.</summary>
public sealed class GoalProgressTests
{
    private static Text Shown(string path) =>
        SceneObject.Find("Canvas")!.Transform.Find(path)!.SceneObject.GetComponent<Text>()!;

    // Level 1 starts with three star markers already in its empty top cells; level 12 holds three pets; level 21 turns.
    [Theory]
    [InlineData(1, "3/6", "Clear the top row to collect 6 stars!")]
    [InlineData(12, "0/4", "Rescue all 4 trapped pets!")]
    [InlineData(21, "0/1", "Free the centre of the wheel!")]
    public void Every_goal_shows_its_count_and_the_banner_names_it_before_the_first_throw(int level, string count, string sentence)
    {
        using var game = TestGame.Start(level);
        Assert.True(game.RunUntil(() => TestGame.State == GameState.PrePlayBanner, 10f));
        game.Step();
        Assert.Equal(sentence, Shown("SafeArea/Menus/PrePlayBanner/Goal").Value);

        Assert.True(game.PassTutorial());
        game.Step();
        Assert.Equal(count, Shown("SafeArea/TopPanel/Target").Value);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void The_count_pops_up_as_it_rises()
    {
        using var shots = ShotGame.Fixture("lastmove");
        var target = Shown("SafeArea/TopPanel/Target");
        shots.Game.Step();
        Assert.Equal("4/6", target.Value);

        // The red ball pops the two reds of the top row, whose star markers bring the count to six.
        shots.Aim(ShotGame.Cell(1, 5));
        shots.Release();
        float largest = 0f;
        Assert.True(shots.Game.RunUntil(() =>
        {
            largest = MathF.Max(largest, target.Transform.LocalScale.X);
            return target.Value == "6/6";
        }, 10f), $"the count reads {target.Value}");
        shots.Game.StepSeconds(0.1f);
        largest = MathF.Max(largest, target.Transform.LocalScale.X);
        shots.Game.StepSeconds(1f);

        Assert.True(largest > 1.2f, $"the count grew only to {largest}");
        Assert.Equal(1f, target.Transform.LocalScale.X, 3);
        // The win sequence drops the rest of the top row, whose markers count on; the HUD stops at the total.
        Assert.True(shots.Game.RunUntil(() => TestGame.State == GameState.WinMenu, 30f));
        Assert.Equal("6/6", target.Value);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
