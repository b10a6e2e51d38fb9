/*
 * Makes sure the editor's judge and the level tool reach the same verdict on a level. The level is
 * first played directly, seed by seed, then through a LevelJudge whose play function records its
 * results, and the runs, the summary figures and the suggested moves are compared.
 */
using System.Collections.Concurrent;
using BubblePup.Engine;
using BubblePup.Game.Editor;

namespace BubblePup.LevelTool.Tests;

public sealed class EditorVerdictTests
{
    [Fact]
    public void The_editors_verdict_of_a_level_is_the_level_tools_for_the_same_seeds()
    {
        const int level = 12;
        int[] seeds = [1, 2, 3];
        string text = File.ReadAllText(Path.Combine(Resources.DefaultRoot, "Levels", $"{level}.txt"));
        // As the tool's verdict plays it: the level's own file, seed after seed.
        var tool = seeds.Select(seed => LevelPlay.Run(level, seed, shotLimit: 200)).ToList();

        // The judge works in the background while this test waits, so the recording has to bear
        // use from another thread.
        var played = new ConcurrentDictionary<int, PlayResult>();
        // With one job the plays run one after another, which the level reader's process-wide
        // state calls for.
        var judge = new LevelJudge((l, t, seed, _) => played[seed] = LevelPlay.Run(l, seed, LevelJudge.ShotLimit, levelText: t), jobs: 1);
        var job = judge.Judge(level, text, seeds.Length);

        Assert.True(SpinWait.SpinUntil(() => job.Finished, TimeSpan.FromMinutes(3)), "the verdict did not finish");
        Assert.Null(job.Failure);
        // The judge is told only how many runs to play, so this also holds it to the seeds 1, 2
        // and 3; another seed would be missing from played.
        Assert.Equal(tool, seeds.Select(seed => played[seed]));
        Assert.Equal(seeds.Length, job.Done);
        Assert.Equal(Figures(VerdictSummaries.Of(level, text, tool)), Figures(job.Result!));
        Assert.Equal(LevelLimits.ForGoal(level, new LevelVerdict(level, LevelVerdict.HashOf(text), tool)).Moves, job.Result!.SuggestedMoves);
    }

    /// <summary>
    /// Joins the suggested stars into text so that they are compared by their numbers, and leaves
    /// the rest of the summary out of the comparison.
    /// </summary>
    private static string Figures(VerdictSummary v) =>
        $"{v.Runs} {v.Wins} {v.WinRate} {v.MedianShots} {v.MedianStars} {v.SuggestedMoves} {string.Join('/', v.SuggestedStars)} {v.Errors}";
}
