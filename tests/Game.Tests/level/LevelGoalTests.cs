/*
 * Checks how a level's goal is counted and when it is complete. Setting the mode creates a target
 * manager with fresh counters, a full read adds the pets of the grid to the total, and
 * AddTargetCount moves the count. The manager's own check compares count with total, while
 * LevelData.Held also asks for at least one star.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelGoalTests : LevelTestBase
{
    /// <summary>
    /// Passed to Held as the stars earned so far. xUnit makes a new instance for each test, so it
    /// starts at 0.
    /// </summary>
    private int stars;

    [Fact]
    public void A_rescue_level_without_pets_is_complete_at_once_but_needs_a_star()
    {
        Read(WithHeader(2, "1 3 5"));

        Assert.True(LevelData.targetManager!.CheckTargetComplete());
        Assert.False(LevelData.Held.CheckTargetComplete(stars));
        stars = 1;
        Assert.True(LevelData.Held.CheckTargetComplete(stars));
    }

    [Fact]
    public void Pets_freed_before_the_first_star_still_count_past_the_total()
    {
        // Three pets make the total 3. The count reaches 3 with no star, then goes on to 4 instead
        // of stopping at the total.
        Read(WithHeader(2, "10 10 10"));
        LevelData.AddTargetCount(3);
        Assert.False(LevelData.Held.CheckTargetComplete(stars));

        LevelData.AddTargetCount(1);

        Assert.Equal((4, 3), (LevelData.GetTargetCount(), LevelData.GetTotalTargetCount()));
        stars = 2;
        Assert.True(LevelData.Held.CheckTargetComplete(stars));
    }

    [Fact]
    public void A_negative_step_lowers_the_count()
    {
        LevelData.SetTarget(TargetType.RescuePets);
        LevelData.SetTotalTargetCount(2);
        LevelData.AddTargetCount(2);
        // 2 - 1 leaves 1 of 2. A star is given below, so the count alone keeps the level open.
        LevelData.AddTargetCount(-1);
        stars = 1;

        Assert.Equal(1, LevelData.GetTargetCount());
        Assert.False(LevelData.Held.CheckTargetComplete(stars));
    }

    [Theory]
    [InlineData(TargetType.Top, true)]
    [InlineData(TargetType.Round, true)]
    [InlineData(TargetType.RescuePets, false)]
    public void Top_and_round_goals_keep_a_plain_counter_and_the_old_developer_message(TargetType type, bool logged)
    {
        // The constructor itself logs the message and picks the counter class, so logged also
        // tells which class to expect.
        var manager = new TargetManager(type);

        Assert.Equal(logged, Log.Warnings.Contains("Please add some cubs to the level!"));
        Assert.Empty(Log.Errors);
        Assert.IsType(logged ? typeof(UnitTarget) : typeof(CubTarget), manager.target);
        manager.SetTotalTargetCount(6);
        manager.AddTargetCount(6);
        Assert.True(manager.CheckTargetComplete());
    }

    [Fact]
    public void The_author_warning_comes_once_for_a_level_read_again_and_again()
    {
        Read(WithHeader(0, "1 3 5"));
        Read(WithHeader(0, "1 3 5"));
        LevelData.ProcesDataFromString(WithHeader(0), "Levels/test");
        LevelData.ProcesDataFromString(WithHeader(1), "Levels/other");

        // The three reads named Levels/test share one warning and Levels/other adds its own, which
        // makes 2 from four reads.
        Assert.Equal(2, Log.Warnings.Count(w => w == TargetManager.NoCubsMessage));
    }

    [Fact]
    public void An_unknown_goal_type_keeps_no_counter_and_never_completes()
    {
        // With total and count both 0, a plain comparison would call the goal complete. The answer
        // must be false because there is no target at all.
        var manager = new TargetManager((TargetType)7);
        manager.SetTotalTargetCount(0);
        manager.AddTargetCount(5);

        Assert.Null(manager.target);
        Assert.Empty(Log.Errors);
        Assert.Equal((0, 0, false), (manager.GetTargetCount(), manager.GetTotalTargetCount(), manager.CheckTargetComplete()));
    }

    [Fact]
    public void Before_any_level_is_read_the_goal_queries_answer_safely()
    {
        // Three stars make sure that the missing goal, and not a missing star, is why the level is
        // incomplete.
        stars = 3;
        LevelData.AddTargetCount(1);

        Assert.Equal((TargetType.Top, false, 0, false), (LevelData.GetTarget(), LevelData.IsTargetCubs(), LevelData.GetTargetCount(), LevelData.Held.CheckTargetComplete(stars)));
    }

    [Fact]
    public void Each_mode_line_starts_the_counters_again()
    {
        LevelData.SetTarget(TargetType.RescuePets);
        LevelData.AddTargetCount(2);
        // The type is the same as before, yet the count still drops from 2 to 0.
        LevelData.SetTarget(TargetType.RescuePets);

        Assert.Equal(0, LevelData.GetTargetCount());
        Assert.True(LevelData.IsTargetCubs());
    }
}
