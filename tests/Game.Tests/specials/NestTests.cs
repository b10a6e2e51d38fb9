using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>A nest in the top row of a fixture, hit by a ball landing beside it, with the hero in various costumes.</summary>
public class NestTests
{
    private static ShotGame NestLevel(bool bees, string costume)
    {
        var shots = ShotGame.Fixture("nest", edit: text => bees ? text : text.Replace(" 61 ", " 62 "));
        StoredKeys.ActiveCostume.Set(costume);
        ShotGame.HoldColor(ItemColor.RED);
        return shots;
    }

    private static void HitTheNest(ShotGame shots)
    {
        shots.Aim(ShotGame.Cell(1, 5));
        shots.Release();
    }

    // Unprotected, the hero is stung (or hit by the snowball): the level fails without the continue offer, and the
    // failure comes two seconds after the sting.
    [Theory]
    [InlineData(true, "No Costume")]
    [InlineData(true, "snowdog")]
    [InlineData(false, "No Costume")]
    [InlineData(false, "Bee Suit")]
    public void A_stung_hero_loses_the_level_without_a_continue_offer(bool bees, string costume)
    {
        using var shots = NestLevel(bees, costume);
        float stungAt = -1f;
        bool offered = false;

        HitTheNest(shots);
        bool over = shots.Game.RunUntil(() =>
        {
            if (stungAt < 0f && TestGame.State == GameState.PreFailed)
                stungAt = Time.Elapsed;
            offered |= SceneObject.Find("PreFailedBanner") is { ActiveInHierarchy: true };
            return TestGame.State == GameState.GameOver;
        }, 10f);

        Assert.True(over, $"the level did not end; it is in {TestGame.State}");
        Assert.True(ShotGame.Controller.isStungByBee);
        Assert.InRange(Time.Elapsed - stungAt, 1.95f, 2.1f);
        Assert.False(offered, "the continue offer was shown after a sting");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The bee suit keeps bees off and the snow dog snowballs: the attacker misses and the next ball comes.
    [Theory]
    [InlineData(true, "Bee Suit", "BeesGoAway")]
    [InlineData(false, "snowdog", "SnowPuff")]
    public void A_protected_hero_plays_on(bool bees, string costume, string miss)
    {
        using var shots = NestLevel(bees, costume);
        bool missed = false;

        HitTheNest(shots);
        bool playing = shots.Game.RunUntil(() =>
        {
            missed |= SceneObject.Find(miss) is not null;
            return missed && TestGame.State == GameState.Playing && ShotGame.Launching is { isLaunchingBall: true };
        }, 10f);

        Assert.True(playing, $"play did not resume; the state is {TestGame.State}");
        Assert.False(ShotGame.Controller.isStungByBee);
        shots.Game.StepSeconds(3f);
        Assert.Equal(GameState.Playing, TestGame.State);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // Once stung, a second nest hit sends nothing more.
    [Fact]
    public void A_second_nest_hit_after_a_sting_does_nothing()
    {
        using var shots = NestLevel(true, "No Costume");
        HitTheNest(shots);
        Assert.True(shots.Game.RunUntil(() => ShotGame.Controller.isStungByBee, 5f));
        var nest = ShotGame.BallAt(0, 5) ?? ShotGame.BallAt(0, 1)!;
        var state = TestGame.State;

        ShotGame.Controller.HornestNestHit(nest);
        shots.Game.Step();

        Assert.Null(SceneObject.Find("Bees"));
        Assert.Equal(state, TestGame.State);
    }
}
