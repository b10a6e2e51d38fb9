using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>Special balls played through the headless game: fixture levels of one top row of unbreakable balls around them.</summary>
public class SpecialBallTests
{
    private static string KindOf(int row, int col) => ShotGame.BallAt(row, col)?.itemKind?.name ?? "none";

    // The red pair at (0, 4) and (0, 5) pops with the thrown red. The locked red beside it opens; the locked blue
    // next to the thrown red keeps its lock; the cloud under the pair takes red, unless the pair went by a power.
    [Theory]
    [InlineData(false, "red")]
    [InlineData(true, "cloud")]
    public void A_popped_group_opens_the_locks_of_its_colour_and_turns_clouds_unless_a_power_took_it(bool byPower, string cloudAfter)
    {
        using var shots = ShotGame.Fixture("clouds-locks");
        var cloud = ShotGame.BallAt(1, 5)!;
        var lockedRed = ShotGame.BallAt(0, 6)!;
        var lockedBlue = ShotGame.BallAt(1, 3)!;
        Assert.Equal(["cloud", "locked_red", "locked_blue"], new[] { cloud, lockedRed, lockedBlue }.Select(b => b.itemKind!.name));
        if (byPower)
        {
            ShotGame.BallAt(0, 4)!.isDestroyedByPowerUp = true;
            ShotGame.BallAt(0, 5)!.isDestroyedByPowerUp = true;
            ShotGame.Launching!.isDestroyedByPowerUp = true;
        }
        ShotGame.HoldColor(ItemColor.RED);

        shots.Shoot(ShotGame.Cell(0, 4));

        Assert.Null(ShotGame.BallAt(0, 4));
        Assert.Null(ShotGame.BallAt(0, 5));
        Assert.Equal("red", lockedRed.itemKind!.name);
        Assert.False(lockedRed.IsPrefabExist("Prefabs/Lock"));
        Assert.Equal("locked_blue", lockedBlue.itemKind!.name);
        Assert.Equal(cloudAfter, cloud.itemKind!.name);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // Wood opens a stage at each landing beside it; the lumberjack splits it at the first.
    [Theory]
    [InlineData("No Costume", 2)]
    [InlineData("Lumberjack", 1)]
    public void Wood_opens_stage_by_stage_but_in_one_blow_for_the_lumberjack(string costume, int landings)
    {
        using var shots = ShotGame.Fixture("wood");
        StoredKeys.ActiveCostume.Set(costume);
        var wood = ShotGame.BallAt(0, 5)!;
        Assert.Equal("wood_2", wood.itemKind!.name);

        shots.Shoot(ShotGame.Cell(0, 5) + new Vector2(-0.3f, 0f));
        if (landings > 1)
        {
            Assert.Equal("wood_1", wood.itemKind!.name);
            Assert.False(wood.destroyed);
            shots.Shoot(ShotGame.Cell(0, 5) + new Vector2(0.3f, 0f));
        }

        Assert.True(wood.destroyed, $"the wood still stands at {wood.itemKind!.name}");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // Spikes, bat spikes and black holes eat a ball that lands next to them, and stay.
    [Theory]
    [InlineData(20, "spike")]
    [InlineData(32, "spike_bat")]
    [InlineData(33, "black_hole")]
    public void A_ball_landing_next_to_a_spike_pops_alone_and_the_spike_stays(int kind, string name)
    {
        using var shots = ShotGame.Fixture("spike-" + kind);
        var thrown = ShotGame.Launching!;

        shots.Shoot(ShotGame.Cell(0, 5));

        Assert.True(thrown.IsDestroyed, "the thrown ball was not eaten");
        Assert.Equal(name, KindOf(0, 5));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_star_stays_while_a_black_hole_guards_it_and_pops_as_a_blue_ball_when_none_does()
    {
        using var shots = ShotGame.Fixture("star");
        var star = ShotGame.BallAt(0, 4)!;
        var left = ShotGame.BallAt(0, 3)!;
        var right = ShotGame.BallAt(0, 5)!;
        Assert.Equal("star", star.itemKind!.name);

        left.destroy(true);
        shots.Shoot(ShotGame.Cell(0, 8));
        Assert.False(star.destroyed, "the star went while a black hole was still next to it");

        right.destroy(true);
        int before = mainscript.score;
        shots.Shoot(ShotGame.Cell(0, 8));
        Assert.True(star.destroyed, "the star stayed with no black hole left");
        Assert.True(mainscript.score > before);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Slime_turns_the_plain_balls_around_it_into_spikes_once()
    {
        using var shots = ShotGame.Fixture("slime");
        var slime = ShotGame.BallAt(0, 5)!.Part<SlimeBall>()!;

        shots.Shoot(ShotGame.Cell(0, 5));

        Assert.True(slime.isChanged);
        Assert.Equal(ItemColor.Spike, ShotGame.BallAt(0, 4)!.Color);
        Assert.Equal(ItemColor.Spike, ShotGame.BallAt(0, 6)!.Color);
        // A plain ball that comes next to it later stays plain: the slime has spread.
        var late = ShotGame.Grid.createBall(ShotGame.Grid.GetSquare(1, 5).Transform.Position, ItemColor.BLUE, false, 1, null)!;
        shots.Game.StepSeconds(1f);
        shots.Shoot(ShotGame.Cell(0, 5) + new Vector2(-0.4f, 0f));
        Assert.Equal(ItemColor.BLUE, late.Color);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // A plus-two ball and a light ball both go with the ball that lands beside them; the plus-two gives two moves.
    [Theory]
    [InlineData("plus-two", 2f)]
    [InlineData("light", 0f)]
    public void Landing_beside_a_plus_two_or_a_light_ball_takes_both_away(string fixture, float movesGiven)
    {
        using var shots = ShotGame.Fixture(fixture);
        var thrown = ShotGame.Launching!;

        shots.Shoot(ShotGame.Cell(0, 5));

        Assert.Equal("none", KindOf(0, 5));
        Assert.True(thrown.IsDestroyed);
        Assert.Equal(10f - 1f + movesGiven, LevelData.limitAmount);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The column ball at (2, 5) clears its zigzag column: (0, 5) and (1, 5), but not (1, 4) beside it.
    [Fact]
    public void Landing_beside_a_column_ball_clears_its_column()
    {
        using var shots = ShotGame.Fixture("column");
        var beside = ShotGame.BallAt(1, 4)!;
        ShotGame.HoldColor(ItemColor.BLUE);

        shots.Shoot(ShotGame.Cell(2, 5) + new Vector2(-0.3f, 0f));

        Assert.Null(ShotGame.BallAt(0, 5));
        Assert.Null(ShotGame.BallAt(1, 5));
        Assert.Null(ShotGame.BallAt(2, 5));
        Assert.False(beside.IsDestroyed);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Mystery_balls_never_take_the_same_colour_twice_in_a_row()
    {
        using var shots = ShotGame.Level(36);
        var controller = ShotGame.Controller;
        var mystery = controller.mysteryBalls.First();
        var seen = new List<ItemColor>();
        for (int i = 0; i < 30; i++)
        {
            controller.isMysteryColorChanged = false;
            controller.numChangeMystery = 1;
            controller.ChangeColorAllMysteryBalls();
            seen.Add(mystery.Color);
        }
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.True(seen.Distinct().Count() > 1);
        Assert.All(controller.mysteryBalls, b => Assert.Equal(seen[^1], b.Color));
    }

    // All four powers at once make the mud ball: its storm runs, and none of the four powers' own effects.
    [Fact]
    public void The_mud_ball_sets_off_only_its_own_effect()
    {
        using var shots = ShotGame.Fixture("pair");
        var hand = ShotGame.Launching!;
        hand.powerups.AddRange([Powerups.FIRE, Powerups.GROW, Powerups.WATER, Powerups.TRIPLE]);
        var seen = new HashSet<string>();
        string[] effects = ["MudFlyer", "HeartExplosion", "FireExplosion", "Fish", "Boomerang"];

        shots.Aim(ShotGame.Cell(2, 5));
        shots.Release();
        Assert.True(shots.Game.RunUntil(() =>
        {
            seen.UnionWith(effects.Where(name => SceneObject.Find(name) is not null));
            return TestGame.State != GameState.BlockedGame && !ShotGame.Controller.startPowerup;
        }, 20f));

        Assert.Equal(["MudFlyer"], seen);
        Assert.Empty(hand.powerups);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // Each hit of a switcher asks for the launcher ball's colour to change; it changes (with the switch flash) when the
    // hero is next handed a ball.
    [Fact]
    public void Hitting_a_switcher_opens_it_and_switches_the_launcher_ball_when_the_hero_takes_it()
    {
        using var shots = ShotGame.Fixture("switcher");
        var switcher = ShotGame.BallAt(0, 5)!;
        var controller = ShotGame.Controller;
        int switches = 0;
        controller.switchAnim = new SceneObject("SwitchFlash");
        controller.switchAnim.SetActive(false);

        shots.Shoot(ShotGame.Cell(0, 5) + new Vector2(-0.3f, 0f));
        switches += controller.switchAnim.ActiveSelf ? 1 : 0;

        Assert.Equal("switcher_hit", switcher.itemKind!.name);
        Assert.Equal(1, switches);
        Assert.False(controller.shouldSwitch);

        controller.switchAnim.SetActive(false);
        shots.Shoot(ShotGame.Cell(0, 5) + new Vector2(0.3f, 0f));
        Assert.True(switcher.destroyed, "the hit switcher did not go at its second hit");
        Assert.True(controller.switchAnim.ActiveSelf, "the second hit did not switch the launcher ball");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
