/*
 * Checks, in headless runs of the game scene, that one stored number picks the level file, that
 * the data from a single read serves the whole run, and that leaving for the map clears the run.
 * The first two tests write their files into a LevelFolder before building the host, because the
 * scene reads the level while it is built. Label then reads back what the canvas shows.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Tests.Level;

namespace BubblePup.Game.Tests.Scene;

/// <summary>The level scene reads its level number and its level file once, and every part of it shows that level.</summary>
public class LevelRunTests
{
    /// <summary>
    /// Eleven cells, matching the 11 in SIZE 11/4; the read-once test expects them as eleven busy
    /// squares in row 0.
    /// </summary>
    private const string Rows = "1 1 3 3 1 1 3 3 1 1 3";

    private static string LevelText(int moves) =>
        string.Join("\n", "MODE 0", "SIZE 11/4", $"LIMIT 0/{moves}", "COLOR LIMIT 2", "STARS 100/200/300", "POWERUPS 0/0/0/0", Rows);

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_scene_plays_the_stored_level_and_names_it_everywhere(int? stored, int played)
    {
        Log.Echo = false;
        using var folder = new LevelFolder();
        folder.Write(1, LevelText(11));
        folder.Write(7, LevelText(17));
        using var host = new HeadlessHost(BubblePupGame.Definition(stored), new HostOptions { Seed = 1, StartScene = "game" });

        Assert.Equal($"LEVEL {played}", Label("Canvas/SafeArea/Menus/PrePlayBanner/Label"));
        Assert.True(TestGame.PassTutorial(host));

        Assert.Equal($"LEVEL {played}", Label("Canvas/SafeArea/TopPanel/Level"));
        // Level 1 is written with 11 moves and level 7 with 17, so 10 + played proves which file
        // was read, not just which number is shown.
        Assert.Equal((10 + played).ToString(), Label("Canvas/SafeArea/TopPanel/Moves"));
        Assert.Equal(played, TestGame.Controller.currentLevel);
    }

    [Fact]
    public void The_level_file_is_read_once_when_the_scene_is_built()
    {
        Log.Echo = false;
        // Errors that tests before this one logged on purpose must not count here.
        Log.Clear();
        using var folder = new LevelFolder();
        folder.Write(1, LevelText(11));
        using var host = new HeadlessHost(BubblePupGame.Definition(1), new HostOptions { Seed = 1, StartScene = "game" });
        // A later read would meet this text, and the error, ball count and same-instance checks
        // below would expose it.
        folder.Write(1, "not a level any more");

        Assert.True(TestGame.PassTutorial(host));

        Assert.DoesNotContain(Log.Errors, e => e.Contains("read of level", StringComparison.Ordinal));
        Assert.Null(LevelData.LastReadError);
        Assert.Equal(11, TestGame.Grid.squares.Count(s => s.row == 0 && s.busy is not null));
        Assert.Same(LevelRun.Current!.Data, LevelData.Held);
    }

    [Fact]
    public void Leaving_the_level_ends_its_run_and_the_views_show_no_level()
    {
        using var game = TestGame.Playing(1);
        // Shows that the static is set during play, so its null check after leaving means
        // something.
        Assert.NotNull(mainscript.inst);

        SceneManager.LoadScene("map");
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 2f));

        Assert.Null(LevelRun.Current);
        Assert.Null(mainscript.inst);
        Assert.Null(creatorBall.Instance);
    }

    private static string Label(string path)
    {
        // Splits at the first slash only: "Canvas" is looked up in the scene, and the rest is a
        // path below its transform.
        var names = path.Split('/', 2);
        var found = SceneObject.Find(names[0])?.Transform.Find(names[1])
            ?? throw new InvalidOperationException($"No object at {path}.");
        return found.SceneObject.GetComponent<Text>()!.Value;
    }
}
