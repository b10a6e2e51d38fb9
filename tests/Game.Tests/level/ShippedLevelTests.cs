/*
 * Runs the packaged level files through the game's own reader and checker, so a broken or
 * reordered level fails here. One test passes the whole folder to LevelFileChecker. The others
 * load fixed ranges into the static LevelData and then read the goal or the map from it, so a
 * failed load is reported first, with the reader's own error.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class ShippedLevelTests : LevelTestBase
{
    [Fact]
    public void Every_shipped_level_reads_and_passes_the_checker()
    {
        var levels = Resources.List("Levels", ".txt");
        Assert.True(levels.Count >= 30, $"only {levels.Count} level files are packaged");

        var problems = levels.SelectMany(path => LevelFileChecker.Check(Resources.LoadText(path), Catalog, path)).ToList();

        Assert.Empty(problems.Select(p => p.ToString()));
    }

    // The first levels introduce the goals in this order; the map's tutorials rely on it.
    [Theory]
    [InlineData(1, 10, TargetType.Top)]
    [InlineData(11, 20, TargetType.RescuePets)]
    [InlineData(21, 24, TargetType.Round)]
    public void The_first_levels_teach_one_goal_at_a_time(int first, int last, TargetType goal)
    {
        for (int level = first; level <= last; level++)
        {
            Assert.True(LevelData.LoadDataFromLocal(level), LevelData.LastReadError);
            Assert.Equal(goal, LevelData.GetTarget());
            if (goal == TargetType.RescuePets)
                Assert.InRange(LevelData.GetTotalTargetCount(), 2, 6);
        }
    }

    [Fact]
    public void The_mixed_levels_use_unbreakable_balls()
    {
        for (int level = 25; level <= 30; level++)
        {
            Assert.True(LevelData.LoadDataFromLocal(level), LevelData.LastReadError);
            // Map values index Catalog directly, so v > 0 is tested first to keep zero and
            // negative cells out of the lookup.
            Assert.Contains(LevelData.map, v => v > 0 && Catalog[v].color == ItemColor.Unbreakable);
        }
    }
}
