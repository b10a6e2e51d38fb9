/*
 * Drives the level editor through a headless run of the game and checks the document, the screen
 * and the level file after the gestures. An editor test opens an EditorGame on a level number,
 * sends clicks, drags and keys through it, then reads the outcome from the static EditorSession
 * and from scene objects found by name. Document.Cells is one flat array with 11 cells to a row,
 * so row 1 starts at index 11 and row 2 at index 22. Two tests skip the editor and call
 * LevelFileStore directly in a temporary folder that they delete themselves.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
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
        // Level 700 gets no file text, so its document starts without a painted row; that is why
        // one undo below has to bring UsedRows back to 0.
        using var game = new EditorGame(700);

        game.Click("Kind red");
        game.Drag(TopRowStart);

        Assert.Equal([3, 3, 3, 3, 3, 0], EditorGame.Document.Cells[..6]);
        Assert.Equal(5, EditorGame.ShownBalls()["ball_red"]);

        // One undo clears the five cells together, because a press, its drag and the release make
        // a single history step.
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(0, EditorGame.Document.UsedRows);
        Assert.DoesNotContain("ball_red", EditorGame.ShownBalls().Keys);

        game.Keys(Key.LeftControl, Key.Y);
        Assert.Equal(5, EditorGame.ShownBalls()["ball_red"]);

        game.Click("Erase");
        game.Drag((0, 1), (0, 2));
        game.Click("Kind blue");
        game.Click("FillRow");
        // With FillRow on, a press on one cell paints its whole row: (2, 4) turns indexes 22 to 32
        // into 1.
        game.Drag((2, 4));
        game.Click("Mirror");

        // Mirror copies the left half onto the right around column 5: with columns 1 and 2 erased
        // the left reads 3 0 0 3 3, so columns 6 to 10 become 3 3 0 0 3.
        Assert.Equal([3, 0, 0, 3, 3, 0, 3, 3, 0, 0, 3], EditorGame.Document.Cells[..11]);
        Assert.All(EditorGame.Document.Cells[22..33], v => Assert.Equal(1, v));
        // These take back the mirror, the row fill and the erasing, in that order. Picking a tool
        // or a kind must not enter the history, or three undos would not reach the first red drag.
        game.Keys(Key.LeftControl, Key.Z);
        game.Keys(Key.LeftControl, Key.Z);
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal([3, 3, 3, 3, 3, 0], EditorGame.Document.Cells[..6]);
    }

    [Fact]
    public void Painting_redraws_only_the_grid_and_leaves_the_tools_and_fields_as_they_stand()
    {
        using var game = new EditorGame(700);
        game.Click("Kind red");
        // Marks on what the tools and fields show: a view that draws itself again for a painted cell wipes them.
        var message = SceneObject.Find("Message")!.GetComponent<Text>()!;
        var moves = SceneObject.Find("Moves")!.GetComponentInChildren<Text>()!;
        message.Value = moves.Value = "marked";

        game.Drag(TopRowStart);

        Assert.Equal(5, EditorGame.ShownBalls()["ball_red"]);
        Assert.Equal(("marked", "marked"), (message.Value, moves.Value));
        // Choosing a tool does redraw these views, so both marks vanish and Moves shows the
        // document's 30 again. Without this step, marks that outlive the drag could also mean
        // views that never redraw.
        game.Click("Erase");
        Assert.StartsWith("Erase", message.Value, StringComparison.Ordinal);
        Assert.Equal("30", moves.Value);
    }

    [Fact]
    public void Typing_searches_the_palette_and_sets_the_fields()
    {
        using var game = new EditorGame(700);

        // No field has been clicked yet, so the letters go to the palette search.
        game.Type("cub");
        Assert.Equal(["Kind cub_blue", "Kind cub_green", "Kind cub_red", "Kind cub_violet", "Kind cub_yellow", "Kind cub_orange"], EditorGame.ShownKinds());
        game.Keys(Key.Escape);

        game.Click("Moves");
        game.Type("25");
        game.Keys(Key.Enter);
        game.Click("Star 3");
        // Unlike Moves above, this value gets no Enter: the clicks that follow must be enough for
        // 9000 to reach Stars[2].
        game.Type("9000");
        game.Click("ColorsMore");
        game.Click("Goal");
        game.Click("Lamp water");

        var document = EditorGame.Document;
        Assert.Equal((25, 9000, 5, TargetType.RescuePets, 1), (document.Moves, document.Stars[2], document.ColorLimit, document.Mode, document.Powerups[2]));
        Assert.Equal("25", EditorGame.Shown("Moves"));
        // Still empty after Escape, which shows that the digits typed into the two fields did not
        // leak into the search.
        Assert.Equal("", EditorSession.Search);
        // Undo covers settings as well as cells: the latest change, the water lamp, goes from 1
        // back to 0.
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal(0, EditorGame.Document.Powerups[2]);
    }

    // A name as an author types it: its underscore (Shift and minus), a hyphen or a space for the gap, digits from
    // the keypad as well as the top row.
    [Theory]
    [InlineData("black_hole", "Kind black_hole")]
    [InlineData("black-hole", "Kind black_hole")]
    [InlineData("ice 2", "Kind ice_2")]
    [InlineData("ice_2", "Kind ice_2")]
    public void The_palette_search_takes_a_name_typed_with_its_gaps_and_keypad_digits(string typed, string found)
    {
        using var game = new EditorGame(700);
        foreach (char c in typed)
        {
            // EditorGame.Type can only turn letters and top-row digits into keys; for '_' its
            // arithmetic would land two before Key.A. Gaps and keypad digits are therefore pressed
            // here by hand, so "ice 2" becomes I, C, E, Space, Keypad2.
            switch (c)
            {
                case '_':
                    game.Keys(Key.LeftShift, Key.Minus);
                    break;
                case '-':
                    game.Keys(Key.Minus);
                    break;
                case ' ':
                    game.Keys(Key.Space);
                    break;
                case >= '0' and <= '9':
                    game.Keys(Key.Keypad0 + (c - '0'));
                    break;
                default:
                    game.Type(c.ToString());
                    break;
            }
        }
        Assert.Equal([found], EditorGame.ShownKinds());
    }

    [Fact]
    public void The_brush_shows_faintly_on_the_cell_under_the_pointer_and_paints_only_when_pressed()
    {
        using var game = new EditorGame(700);
        game.Click("Kind red");
        Assert.Equal(EditorLook.KeyOn, SceneObject.Find("Kind red")!.GetComponent<Image>()!.Color);

        // Hovering sends a pointer-up at the cell and no press, so UsedRows must still be 0
        // afterwards.
        game.Hover(1, 3);
        var ghost = SceneObject.Find("BrushPreview")?.GetComponent<Image>();
        Assert.NotNull(ghost);
        Assert.Equal("ball_red", ghost.Sprite?.Name);
        Assert.InRange(ghost.Color.A, 0.3f, 0.8f);
        Assert.InRange(Vector2.Distance(ghost.RectTransform.ScreenRect.Center, EditorGame.Grid.ScreenPointOf(1, 3)), 0f, 2f);
        Assert.Null(SceneObject.Find("BrushRow"));
        Assert.Equal(0, EditorGame.Document.UsedRows);

        // A row fill shows its row; the press paints what was shown.
        game.Click("FillRow");
        game.Hover(2, 5);
        Assert.NotNull(SceneObject.Find("BrushRow"));
        game.Drag((2, 5));
        Assert.All(EditorGame.Document.Cells[22..33], v => Assert.Equal(3, v));

        // This point lies off the grid, near a corner of the screen, where neither the ball
        // preview nor the row preview may stay behind.
        game.HoverScreen(new Vector2(2f, 2f));
        Assert.Null(SceneObject.Find("BrushPreview"));
        Assert.Null(SceneObject.Find("BrushRow"));
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_save_the_check_rejects_flags_the_problem_and_leaves_the_file_then_a_good_one_writes_it_whole()
    {
        // The fourth cell is no number: it is read as 0 and its row, 0, is flagged, while the 1, 2
        // and 3 before it are kept.
        const string damaged = "MODE 0\nSIZE 11/4\nLIMIT 0/20\nCOLOR LIMIT 3\nSTARS 10/20/30\nPOWERUPS 0/0/0/0\n1 2 3 zz\n";
        using var game = new EditorGame(12, damaged);

        Assert.True(EditorSession.MessageIsError);
        Assert.Contains(0, EditorSession.FlaggedRows);
        Assert.Equal([1, 2, 3, 0], EditorGame.Document.Cells[..4]);

        game.Click("Moves");
        game.Type("0");
        game.Keys(Key.Enter);
        // With the limit at 0 the save is refused before anything is written, so the file must
        // still hold the damaged text, character for character.
        game.Click("Save");

        string file = Path.Combine(game.Folder, "12.txt");
        Assert.Equal(damaged, File.ReadAllText(file));
        Assert.StartsWith("Not saved", EditorSession.Message);
        Assert.Contains(LevelData.LimitKeyword, EditorSession.FlaggedFields);

        // One click lifts the limit off 0, which is enough for the check to accept the level;
        // Ctrl+S then has to save just as the button would.
        game.Click("MovesMore");
        game.Click("Kind green");
        game.Drag((1, 0), (1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6));
        game.Keys(Key.LeftControl, Key.S);

        Assert.StartsWith("Saved", EditorSession.Message);
        // The file must equal the text of the whole document, so the unreadable cell is now stored
        // as the 0 it was read as.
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

            // Failure comes back as a value instead of an exception: not null here, null when the
            // write succeeds.
            var failure = LevelFileStore.Write(Path.Combine(folder, "5.txt"), "MODE 0\n");

            Assert.NotNull(failure);
            // GetFiles leaves out directories, so the folder named 5.txt does not count; an empty
            // result means the text written beside it was removed.
            Assert.Empty(Directory.GetFiles(folder));
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("5.txt", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_half_written_file_a_crash_left_is_cleared_away_by_the_next_save_of_the_level()
    {
        var folder = Directory.CreateTempSubdirectory("bubblepup-store").FullName;
        try
        {
            string file = Path.Combine(folder, "5.txt");
            File.WriteAllText(file, "MODE 0\n");
            File.WriteAllText(file + ".tmp", "MODE 1\nSIZE 1");

            Assert.Null(LevelFileStore.Write(file, "MODE 2\n"));

            Assert.Equal("MODE 2\n", File.ReadAllText(file));
            Assert.Equal([file], Directory.GetFiles(folder));
            // The temporary folder's name is unique, so looking for the full path ties the log
            // entry to this write even when Log.Entries holds others.
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Info && e.Text.Contains(file + ".tmp", StringComparison.Ordinal));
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
        // Copied before the try so that the edit can be compared after two scene changes; it holds
        // 11 + 10 + 3 = 24 balls.
        var edited = EditorGame.Document.Copy();

        game.Keys(Key.F5);

        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == "game" && GameEvent.Instance?.GameStatus == GameState.Playing, 20f));
        Assert.Equal(edited.Cells, LevelRun.Current!.Data.map);
        Assert.Equal(edited.Cells.Count(v => v != 0), SceneObject.Find("-Ball")!.Transform.Children.Count(t => t.SceneObject.ActiveSelf));

        // Level 1 is requested, yet leaving a try has to lead back to the editor and not into that
        // level.
        LevelLoader.instance!.LoadLevel(1);

        Assert.True(game.Host.RunUntil(() => game.Host.ActiveScene.Name == EditorSession.SceneName, 10f));
        game.Host.Step(2);
        Assert.True(EditorGame.Document.SameAs(edited));
        Assert.Null(LevelSubstitute.Text);
        Assert.Null(SceneObject.Find("SwapButton"));
        Assert.Equal(3, EditorGame.ShownBalls()["ball_red"]);
        // The undo history outlives the trip through the level scene: one undo still removes the
        // last stroke, the three reds at indexes 22 to 24.
        game.Keys(Key.LeftControl, Key.Z);
        Assert.Equal([0, 0, 0], EditorGame.Document.Cells[22..25]);
    }
}
