/*
 * Plays whole shots on fixture levels and checks what pops, what falls and what is scored. Each
 * test sets the colour in the hand or relies on the fixture's, calls Shoot, and then reads the
 * grid, mainscript.score and LevelData. Listeners on the static Ball.OnDestroy are added before
 * the shot, so that no pop is missed.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Shooting;

public class PopTests
{
    /// <summary>Counts the physics steps, so a test can tell in which step each ball popped.</summary>
    private sealed class StepCounter : IFixedStepSystem
    {
        public int Steps { get; private set; }

        public void Step(float dt) => Steps++;
    }

    [Fact]
    public void A_straight_shot_into_a_pair_pops_the_three_one_per_physics_step_scoring_two_three_and_four_times()
    {
        using var shots = ShotGame.Fixture("pair");
        var counter = new StepCounter();
        shots.Host.Loop.FixedSystems.Add(counter);
        var pops = new List<(int Step, int ScoreBefore)>();
        // The score is read inside the event, before this ball's own points are added; the gains
        // below depend on that order.
        Ball.OnDestroy += _ => pops.Add((counter.Steps, mainscript.score));
        Assert.Equal(ItemColor.RED, ShotGame.Launching!.Color);

        shots.Shoot(ShotGame.Cell(1, 5));

        Assert.Equal(3, pops.Count);
        Assert.Equal([1, 1], pops.Zip(pops.Skip(1), (a, b) => b.Step - a.Step));
        // Each ball's gain is the score seen at the next pop, or the final score for the last one,
        // less the score seen at its own. Readings of 0, 20 and 50 with a final 90 give 20, 30 and
        // 40.
        int[] gains = [.. pops.Skip(1).Select(p => p.ScoreBefore).Append(mainscript.score).Zip(pops, (after, p) => after - p.ScoreBefore)];
        Assert.Equal([20, 30, 40], gains);
        Assert.Null(ShotGame.BallAt(0, 5));
        Assert.Null(ShotGame.BallAt(0, 6));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Popping_the_pair_a_cluster_hangs_from_drops_the_cluster_into_the_pots_where_each_ball_scores()
    {
        using var shots = ShotGame.Fixture("cluster");
        // The balls are fetched before the shot because their cells no longer lead to them once
        // they fall.
        var cluster = new[] { ShotGame.BallAt(1, 4)!, ShotGame.BallAt(2, 4)!, ShotGame.BallAt(2, 5)! };
        Assert.All(cluster, b => Assert.Equal(ItemColor.BLUE, b.Color));
        int caught = 0;
        Ball.OnDestroy += color => caught += color == ItemColor.BLUE ? 1 : 0;
        ShotGame.HoldColor(ItemColor.RED);

        // Past the cluster's left side into the empty top cell beside the red pair.
        shots.Shoot(ShotGame.Cell(0, 3) + new Vector2(0f, 0.2f));

        Assert.True(shots.Game.RunUntil(() => cluster.All(b => b.IsDestroyed), 5f));
        Assert.Null(ShotGame.BallAt(0, 4));
        Assert.Null(ShotGame.BallAt(0, 5));
        Assert.True(caught > 0, "no ball of the cluster fell into a pot");
        // The three popped red balls give 90, and each blue one caught adds 10, so catching all
        // three makes 120.
        Assert.Equal(20 + 30 + 40 + 10 * caught, mainscript.score);
        Assert.NotNull(ShotGame.BallAt(0, 0));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Pets_freed_while_no_star_is_earned_keep_counting_past_the_goal_total()
    {
        using var shots = ShotGame.Fixture("pets-past-total");
        Assert.Equal(2, LevelData.GetTotalTargetCount());
        // As if two pets had already been freed: the total is reached, but without a star the goal is not complete.
        LevelData.AddTargetCount(2);
        ShotGame.HoldColor(ItemColor.BLUE);

        shots.Shoot(ShotGame.Cell(0, 4));

        // Two counted beforehand and two freed by this shot make 4, above the total of 2.
        Assert.True(shots.Game.RunUntil(() => LevelData.GetTargetCount() == 4, 5f), $"the count stayed at {LevelData.GetTargetCount()}");
        Assert.Equal(0, mainscript.inst!.stars);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
