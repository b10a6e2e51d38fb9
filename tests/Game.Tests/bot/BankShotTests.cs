using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;
using BubblePup.Game.Shooting.Bot;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Bot;

/// <summary>With the telescope's long line the bot follows a banked throw as it flies and knows the cell it takes.</summary>
public class BankShotTests
{
    // Off both walls, into the side of a block with a notch; the rebound's meeting point put these a cell off.
    [Theory]
    [InlineData(-52.5f)]
    [InlineData(-47.5f)]
    [InlineData(-45f)]
    [InlineData(37.5f)]
    [InlineData(42.5f)]
    [InlineData(52.5f)]
    public void With_the_telescope_a_banked_shot_lands_in_the_cell_the_bot_planned(float angle)
    {
        using var shots = ShotGame.Fixture("bank");
        BoostVariables.AimBoost = true;
        // Red matches nothing, so the ball stays in the cell it took.
        ShotGame.HoldColor(ItemColor.RED);
        var thrown = ShotGame.Launching!;

        var planned = new ShotPlanner().At(angle);

        Assert.Equal(AimHit.Wall, planned?.Line.Hit);
        var cell = planned!.Value.Landing;
        Assert.NotNull(cell);
        shots.Shoot(planned.Value.Aim);
        Assert.Same(cell, thrown.square);
    }
}
