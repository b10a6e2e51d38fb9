/*
 * Covers the verdict file and the limits worked out from a verdict's runs. The Verdict helper
 * makes up runs from an outcome, moves and a play score; one test writes and reads them back, and
 * the others pass them to LevelLimits, through ForGoal for ordinary goals and ForRound for round
 * levels, where the moves are given and the stars are the result.
 */
using BubblePup.LevelTool.Verdict;

namespace BubblePup.LevelTool.Tests;

public sealed class VerdictTests : IDisposable
{
    /// <summary>
    /// Each test case gets a folder of its own, since xUnit makes a new instance per case; Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("verdicts").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The score is set 500 above the play score and the shots one above the moves, so fields
    /// swapped in writing or reading would show as a difference.
    /// </summary>
    private static LevelVerdict Verdict(int level, params (PlayOutcome Outcome, int Moves, int PlayScore)[] runs) =>
        new(level, "abc", runs.Select(r => new PlayResult(level, r.Outcome, 1, r.PlayScore + 500, r.Moves, r.Moves + 1, null, r.PlayScore)).ToList());

    [Fact]
    public void The_file_reads_back_what_was_written_and_skips_a_line_it_cannot_read()
    {
        var path = Path.Combine(folder, VerdictFile.Name);
        var written = Verdict(7, (PlayOutcome.Won, 12, 900), (PlayOutcome.Lost, 30, 400), (PlayOutcome.Stuck, 3, 0));
        VerdictFile.Write(path, [written]);
        // The line starts like a real one but its run cannot be parsed; reading must drop level 8
        // and still return level 7.
        File.AppendAllText(path, "8\tabc\t1\tnot a verdict\n");

        var read = VerdictFile.Read(path);

        var verdict = Assert.Single(read).Value;
        Assert.Equal(written.Runs, verdict.Runs);
        // Seeds count from 1 in the order of the runs, so the win in first place is seed 1. The
        // stuck run still counts in the rate: one win in three.
        Assert.Equal([1], verdict.WinningSeeds);
        Assert.Equal(1 / 3.0, verdict.WinRate, 6);
    }

    [Theory]
    // Chapter one keeps every run winning; a late level keeps only the share the plan wants.
    [InlineData(5, 20)]
    [InlineData(579, 14)]
    public void A_levels_moves_keep_the_planned_share_of_runs_winning(int level, int slowestKept)
    {
        // The wins took 9, 11, 14 and 20 moves. Level 5 must keep the slowest, so its moves lie in
        // 20 to 24; level 579 may give up the 20 and keep 14, so they lie in 14 to 18. The lost
        // run's 90 moves must not count.
        var verdict = Verdict(level, (PlayOutcome.Won, 20, 800), (PlayOutcome.Won, 11, 1200), (PlayOutcome.Won, 14, 1000), (PlayOutcome.Lost, 90, 300), (PlayOutcome.Won, 9, 1500));

        var (moves, stars) = LevelLimits.ForGoal(level, verdict);

        Assert.InRange(moves - slowestKept, 0, 4);
        // One star asks less than any win scored, or the game would hold back a met goal.
        Assert.True(stars.One <= 800, $"one star at {stars.One}");
        Assert.True(stars.One < stars.Two && stars.Two < stars.Three);
    }

    [Fact]
    public void A_round_levels_one_star_is_reached_by_the_planned_share_of_runs()
    {
        var verdict = Verdict(580, (PlayOutcome.Won, 30, 2000), (PlayOutcome.Won, 30, 1500), (PlayOutcome.Won, 30, 3000), (PlayOutcome.Won, 30, 2500), (PlayOutcome.Won, 30, 1000));

        var (moves, stars) = LevelLimits.ForRound(580, 30, verdict);

        Assert.Equal(30, moves);
        int reached = verdict.Runs.Count(r => r.PlayScore >= stars.One);
        // Two to four of the five scores must reach one star, which puts it above 1000 and no
        // higher than 2500.
        Assert.InRange(reached, 2, 4);
        Assert.True(stars.One < stars.Two && stars.Two < stars.Three);
    }

    [Fact]
    public void A_round_level_with_close_scores_spreads_its_stars_over_the_score_bar()
    {
        // Level 167's plays: every run scores within a fifth of the others.
        var verdict = Verdict(167, (PlayOutcome.Lost, 23, 1540), (PlayOutcome.Won, 23, 1800), (PlayOutcome.Won, 23, 1790), (PlayOutcome.Won, 23, 1800), (PlayOutcome.Won, 23, 1950));

        var (_, stars) = LevelLimits.ForRound(167, 23, verdict);

        // In order the scores are 1540, 1790, 1800, 1800 and 1950; one star at the second lowest
        // lets four of the five runs reach it.
        Assert.Equal(1790, stars.One);
        // Integer percentages of the three-star score: with one star at 1790, three stars must lie
        // between 2935 and 3580, well past the scores themselves, so the marks do not crowd
        // together on the bar.
        Assert.InRange(stars.One * 100 / stars.Three, 50, 60);
        Assert.InRange(stars.Two * 100 / stars.Three, 75, 85);
        Assert.True(stars.Three > 1950, $"three stars at {stars.Three}, not past the bot's best");
    }
}
