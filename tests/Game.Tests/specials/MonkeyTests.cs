using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Tests.Specials;

/// <summary>The monkey of the woods, driven only by its swing's animation events.</summary>
public class MonkeyTests
{
    // A second into each swing it drops an orange, which is gone again before the next swing drops another.
    [Fact]
    public void The_swing_drops_an_orange_and_takes_it_away_every_round()
    {
        using var game = TestGame.Playing(1);
        var monkey = MonkeyDecoration.Build(new SceneObject("Woods").Transform, new Vector3(-3f, 2f, 0f), 0)
            .GetComponent<MonkeyOrangeController>()!;
        var seen = new List<bool>();
        float elapsed = 0f;

        foreach (float at in new[] { 0.9f, 1.1f, 3.1f, 3.3f, 5.1f })
        {
            game.StepSeconds(at - elapsed);
            elapsed = at;
            seen.Add(monkey.instantiateOrage is { IsDestroyed: false });
        }

        Assert.Equal([false, true, true, false, true], seen);
        Assert.Empty(game.Host.Loop.Exceptions);
    }
}
