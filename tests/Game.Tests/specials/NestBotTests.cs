using BubblePup.Game.Level;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting.Bot;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>The bot and a nest: the only pops of the red ball in hand land beside a hornet nest.</summary>
public class NestBotTests
{
    // Unprotected, a pop beside the nest would end the level, so the bot throws elsewhere; in the bee suit it pops.
    [Theory]
    [InlineData("No Costume", false)]
    [InlineData("Bee Suit", true)]
    public void The_bot_keeps_clear_of_a_nest_unless_the_costume_protects_the_hero(string costume, bool besideNest)
    {
        using var shots = ShotGame.Fixture("nest-bot");
        StoredKeys.ActiveCostume.Set(costume);
        ShotGame.HoldColor(ItemColor.RED);
        var nest = ShotGame.Grid.GetSquare(0, 5);

        var shot = new ShotPlanner().Choose();

        Assert.NotNull(shot?.Landing);
        bool beside = ShotGame.Grid.GetSquaresAround(shot.Value.Landing!, 1).Contains(nest);
        Assert.Equal(besideNest, beside);
    }
}
