/*
 * Holds the shipped level files to the campaign plan that generates them. One test reads the
 * generated levels and checks when the new kinds of ball first appear and how often they return;
 * the other rebuilds a few levels from their recipes and compares the text with the files. Both
 * read from the game's resource folder, so a change to the plan or the generator needs the level
 * files written again.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.LevelTool.Generate;

namespace BubblePup.LevelTool.Tests;

public class CampaignPlanTests
{
    /// <summary>
    /// Gives the distinct kinds in a level's grid. Zeros are empty cells and are dropped, and kinds
    /// of the Locked type are folded into the single name "locked", whatever their own names.
    /// </summary>
    private static HashSet<string> KindsIn(int level)
    {
        var text = File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Levels", $"{level}.txt"));
        return Shipped.Rows(text).SelectMany(r => r).Where(v => v > 0)
            .Select(v => Shipped.Catalog[v])
            .Select(k => k.itemType == ItemTypes.Locked ? "locked" : k.name)
            .ToHashSet();
    }

    [Fact]
    public void Every_new_kind_first_shows_in_its_chapter_at_its_opening_level_and_stays_in_the_mix()
    {
        var generated = Enumerable.Range(1, CampaignPlan.LastLevel).Where(level => !CampaignPlan.HandMade(level)).ToList();
        var kinds = generated.ToDictionary(level => level, KindsIn);
        for (int i = 0; i < CampaignPlan.Introduced.Length; i++)
        {
            // The first group (i = 0) opens at 2 * ChapterLevels + 1, the first level of the third
            // chapter, and each later group one chapter further on.
            int opening = (i + 2) * CampaignPlan.ChapterLevels + 1;
            // A chapter that opens on a hand-made level brings its kind in its first generated level at the latest.
            int first = generated.First(level => level >= opening);
            foreach (var name in CampaignPlan.Introduced[i])
            {
                // The list keeps the ascending order of generated, so showing[0] is the earliest
                // level with the kind.
                var showing = generated.Where(level => kinds[level].Contains(name)).ToList();
                Assert.True(showing.Count > 0 && showing[0] >= opening && showing[0] <= first, $"{name} first shows at level {(showing.Count > 0 ? showing[0] : 0)}, not {first}");
                Assert.True(showing.Count >= 10, $"{name} shows in only {showing.Count} levels");
            }
        }
    }

    [Fact]
    public void The_plan_rewrites_exactly_the_shipped_files()
    {
        var generator = new LevelGenerator(Shipped.Catalog);
        foreach (int level in new[] { 2, 17, 61, 242, 600 })
        {
            var shipped = File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Levels", $"{level}.txt"));
            var drawn = generator.Build(CampaignPlan.Recipe(level));
            // Moves and stars come from the bot's verdict afterwards; everything else is the plan's.
            Assert.Equal(WithoutLimits(drawn), WithoutLimits(shipped));
        }
    }

    /// <summary>
    /// Matches the start of the line only: "LIMIT 0/3" is dropped, while "COLOR LIMIT 3" stays and
    /// is compared.
    /// </summary>
    private static string WithoutLimits(string text) =>
        string.Join('\n', text.Split('\n').Where(line => !line.StartsWith("LIMIT", StringComparison.Ordinal) && !line.StartsWith("STARS", StringComparison.Ordinal)));
}
