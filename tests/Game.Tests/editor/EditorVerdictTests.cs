/*
 * Checks how the editor asks a judge for a verdict, shows its progress and applies the result.
 * HeldJudge is put in the static EditorSession.Judge by the constructor and removed by Dispose; it
 * plays nothing and returns a VerdictJob that the test advances with SeedDone and Finish. That
 * lets a test stop at any point of the run and look at the editor in between.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Editor;

namespace BubblePup.Game.Tests.Editor;

public sealed class EditorVerdictTests : IDisposable
{
    private readonly HeldJudge judge = new();

    /// <summary>
    /// The judge is static, so it has to be set before a test opens its EditorGame and cleared
    /// afterwards, or it would stay in place for later tests.
    /// </summary>
    public EditorVerdictTests() => EditorSession.Judge = judge;

    public void Dispose() => EditorSession.Judge = null;

    [Fact]
    public void The_verdict_shows_its_progress_while_the_editor_goes_on_and_one_click_takes_its_limits()
    {
        using var game = new EditorGame(700, "MODE 0\nSIZE 11/6\nLIMIT 0/40\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 2 3 1 2 3 1 2 3 1 2\n");

        game.Click("VerdictNow");
        Assert.Equal((700, 5), (judge.Level, judge.Job!.Total));
        Assert.StartsWith("MODE 0\n", judge.Text);
        Assert.Contains("0 of 5 seeds", EditorGame.Shown("Heading"));

        judge.Job.SeedDone();
        judge.Job.SeedDone();
        // Painting while the job is held at two seeds shows that the editor does not wait for the
        // verdict; 2 of 5 also gives the slider its 0.4.
        game.Click("Kind orange");
        game.Drag((1, 0), (1, 1));
        Assert.Equal([6, 6], EditorGame.Document.Cells[11..13]);
        Assert.Contains("2 of 5 seeds", EditorGame.Shown("Heading"));
        Assert.Equal(0.4f, SceneObject.Find("Progress")!.GetComponent<Slider>()!.Value, 3);
        Assert.Null(SceneObject.Find("ApplyVerdict"));

        judge.Job.Finish(new VerdictSummary(5, 4, 0.8, 17, 2, 22, [300, 600, 900], 0));
        game.Host.Step(2);
        Assert.Contains("won 4 of 5 (80", EditorGame.Shown("Heading"));
        Assert.Contains("22 moves, stars 300 / 600 / 900", EditorGame.Shown("Result"));

        // Moves and stars change as one step, so a single undo restores both the 40 and the
        // 10/20/30.
        game.Click("ApplyVerdict");
        Assert.Equal((22, "300/600/900"), (EditorGame.Document.Moves, string.Join('/', EditorGame.Document.Stars)));
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal((40, "10/20/30"), (EditorGame.Document.Moves, string.Join('/', EditorGame.Document.Stars)));
    }

    [Fact]
    public void A_level_the_check_rejects_gets_no_verdict()
    {
        using var game = new EditorGame(700, "MODE 0\nSIZE 11/6\nLIMIT 0/0\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 2 3 1 2 3 1 2 3 1 2\n");

        // The move limit of 0 in LIMIT 0/0 fails the check, so the judge must not be called at all
        // and its Job stays null.
        game.Keys(Key.F6);

        Assert.Null(judge.Job);
        Assert.StartsWith("No verdict", EditorSession.Message);
    }

    /// <summary>A bot whose plays the test finishes by hand.</summary>
    private sealed class HeldJudge : ILevelJudge
    {
        public VerdictJob? Job { get; private set; }

        public int Level { get; private set; }

        public string Text { get; private set; } = "";

        public VerdictJob Judge(int level, string levelText, int seeds)
        {
            Level = level;
            Text = levelText;
            return Job = new VerdictJob(seeds);
        }
    }
}
