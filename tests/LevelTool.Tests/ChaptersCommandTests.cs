/*
 * Checks how the chapter sheet picks a sample level, once against the goals in the shipped files
 * and once with a made-up goal lookup that forces the fallback.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.LevelTool.Generate;

namespace BubblePup.LevelTool.Tests;

public class ChaptersCommandTests
{
    /// <summary>
    /// Relies on the file's first line being its MODE line: the number after "MODE " is cast
    /// straight to TargetType.
    /// </summary>
    private static TargetType? ShippedGoal(int level)
    {
        var first = File.ReadLines(Path.Combine(Resources.DefaultRoot, "Levels", $"{level}.txt")).First();
        return (TargetType)int.Parse(first["MODE ".Length..]);
    }

    [Fact]
    public void The_chapter_sheet_shows_one_level_of_each_chapter_with_the_goal_types_in_turn()
    {
        var samples = Enumerable.Range(0, 30).Select(chapter => (chapter, sample: ChaptersCommand.Sample(chapter, ShippedGoal))).ToList();

        Assert.All(samples, s => Assert.Equal(s.chapter, CampaignPlan.Chapter(s.sample.Level)));
        Assert.All(samples, s => Assert.Equal(ShippedGoal(s.sample.Level), s.sample.Goal));
        // Chapters count from 0, so chapters 0, 3, 6 show Top, 1, 4, 7 RescuePets and 2, 5, 8
        // Round.
        Assert.All(samples, s => Assert.Equal(new[] { TargetType.Top, TargetType.RescuePets, TargetType.Round }[s.chapter % 3], s.sample.Goal));
    }

    [Fact]
    public void A_chapter_without_a_level_of_its_turns_goal_shows_its_seventh_level()
    {
        // Chapter 2 is due a Round level (2 % 3 = 2), but the lookup answers Top for every level,
        // so the choice falls back to level 47.
        var sample = ChaptersCommand.Sample(2, _ => TargetType.Top);

        Assert.Equal((47, (TargetType?)TargetType.Top), sample);
    }
}
