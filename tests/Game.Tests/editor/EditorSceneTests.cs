using BubblePup.Engine;
using BubblePup.Game.Editor;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Editor;

public sealed class EditorSceneTests
{
    private static readonly (int, int)[] TopRowStart = [(0, 0), (0, 1), (0, 2), (0, 3), (0, 4)];

    [Fact]
    public void A_drag_paints_the_brush_picked_in_the_palette_and_undoes_and_redoes_as_one_step()
    {
        using var game = new EditorGame(700);

        game.Click("Kind red");
        game.Drag(TopRowStart);

        Assert.Equal([3, 3, 3, 3, 3, 0], EditorGame.Document.Cells[..6]);
        Assert.Equal(5, EditorGame.ShownBalls()["ball_red"]);

        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(0, EditorGame.Document.UsedRows);
        Assert.DoesNotContain("ball_red", EditorGame.ShownBalls().Keys);

        game.Keys(Key.LeftControl, Key.Y);
        Assert.Equal(5, EditorGame.ShownBalls()["ball_red"]);

        game.Click("Erase");
        game.Drag((0, 1), (0, 2));
        game.Click("Kind blue");
        game.Click("FillRow");
        game.Drag((2, 4));
        game.Click("Mirror");

        Assert.Equal([3, 0, 0, 3, 3, 0, 3, 3, 0, 0, 3], EditorGame.Document.Cells[..11]);
        Assert.All(EditorGame.Document.Cells[22..33], v => Assert.Equal(1, v));
        game.Keys(Key.LeftControl, Key.Z);
        game.Keys(Key.LeftControl, Key.Z);
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal([3, 3, 3, 3, 3, 0], EditorGame.Document.Cells[..6]);
    }

    [Fact]
    public void Typing_searches_the_palette_and_sets_the_fields()
    {
        using var game = new EditorGame(700);

        game.Type("cub");
        var shown = SceneObject.FindObjectsOfType<Engine.UI.Button>().Select(b => b.SceneObject.Name).Where(n => n.StartsWith("Kind ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Kind cub_blue", "Kind cub_green", "Kind cub_red", "Kind cub_violet", "Kind cub_yellow", "Kind cub_orange"], shown);
        game.Keys(Key.Escape);

        game.Click("Moves");
        game.Type("25");
        game.Keys(Key.Enter);
        game.Click("Star 3");
        game.Type("9000");
        game.Click("ColorsMore");
        game.Click("Goal");
        game.Click("Lamp water");

        var document = EditorGame.Document;
        Assert.Equal((25, 9000, 5, TargetType.RescuePets, 1), (document.Moves, document.Stars[2], document.ColorLimit, document.Mode, document.Powerups[2]));
        Assert.Equal("25", EditorGame.Shown("Moves"));
        Assert.Equal("", EditorSession.Search);
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(0, EditorGame.Document.Powerups[2]);
    }

    [Fact]
    public void A_save_the_check_rejects_flags_the_problem_and_leaves_the_file_then_a_good_one_writes_it_whole()
    {
        const string damaged = "MODE 0\nSIZE 11/4\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 2 3 zz\n";
        using var game = new EditorGame(12, damaged);

        Assert.True(EditorSession.MessageIsError);
        Assert.Contains(0, EditorSession.FlaggedRows);
        Assert.Equal([1, 2, 3, 0], EditorGame.Document.Cells[..4]);

        game.Click("Moves");
        game.Type("0");
        game.Keys(Key.Enter);
        game.Click("Save");

        string file = Path.Combine(game.Folder, "12.txt");
        Assert.Equal(damaged, File.ReadAllText(file));
        Assert.StartsWith("Not saved", EditorSession.Message);
        Assert.Contains(LevelData.LimitKeyword, EditorSession.FlaggedFields);

        game.Click("MovesMore");
        game.Click("Kind green");
        game.Drag((1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6));
        game.Keys(Key.LeftControl, Key.S);

        Assert.StartsWith("Saved", EditorSession.Message);
        Assert.Equal(LevelText.Write(EditorGame.Document), File.ReadAllText(file));
        Assert.Equal(["12.txt"], Directory.GetFiles(game.Folder).Select(Path.GetFileName));
        Assert.DoesNotContain(LevelFileChecker.Check(File.ReadAllText(file), ItemCatalog.Active, "12.txt"), p => p.Kind == LevelProblemKind.Unplayable);
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_no_part_of_a_file_behind()
    {
        var folder = Directory.CreateTempSubdirectory("bubblepup-store").FullName;
        try
        {
            // A folder where the file should go: the rename over it fails after the text was written beside it.
            Directory.CreateDirectory(Path.Combine(folder, "5.txt"));

            var failure = LevelFileStore.Write(Path.Combine(folder, "5.txt"), "MODE 0\n");

            Assert.NotNull(failure);
            Assert.Empty(Directory.GetFiles(folder));
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("5.txt", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Play_now_plays_the_edit_in_the_level_scene_and_leaving_it_comes_back_to_the_edit()
    {
        using var game = new EditorGame(3, "MODE 0\nSIZE 11/6\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 1 1 1 1 1 1 1 1 1 1\n");
        game.Click("Kind yellow");
        game.Drag((1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7), (1, 8), (1, 9));
        game.Click("Kind red");
        game.Drag((2, 0), (2, 1), (2, 2));
        var edited = EditorGame.Document.Copy();

        game.Keys(Key.F5);

        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == "game" && GameEvent.Instance?.GameStatus == GameState.Playing, 20f));
        Assert.Equal(edited.Cells, LevelRun.Current!.Data.map);
        Assert.Equal(edited.Cells.Count(v => v != 0), SceneObject.Find("-Ball")!.Transform.Children.Count(t => t.SceneObject.ActiveSelf));

        LevelLoader.instance!.LoadLevel(1);

        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == EditorSession.SceneName, 10f));
        game.Host.Step(2);
        Assert.True(EditorGame.Document.SameAs(edited));
        Assert.Null(LevelSubstitute.Text);
        Assert.Null(SceneObject.Find("SwapButton"));
        Assert.Equal(3, EditorGame.ShownBalls()["ball_red"]);
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal([0, 0, 0], EditorGame.Document.Cells[22..25]);
    }
}
