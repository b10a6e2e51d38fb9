/*
 * Checks the level editor's undo history and the grid edits it can carry. EditHistory.Change
 * applies an edit to the document and reports whether anything changed; Undo and Redo return false
 * when there is nothing to walk to.
 */
using BubblePup.Game.Editor;

namespace BubblePup.Game.Tests.Editor;

public sealed class EditHistoryTests
{
    [Fact]
    public void Undo_and_redo_walk_a_sequence_of_edits_and_a_new_edit_drops_the_redo()
    {
        var history = new EditHistory(new LevelDocument());
        history.Change(d => d[0, 0] = 1);
        history.Change(d => GridEdits.FillRow(d, 1, 3));
        history.Change(d => d.Moves = 12);
        history.Change(GridEdits.MirrorLeftToRight);

        // Repeating the same value is no edit and adds no undo step; otherwise the first Undo
        // below would leave the mirrored ball in place.
        Assert.False(history.Change(d => d.Moves = 12));
        Assert.Equal(1, history.Document[0, 10]);
        Assert.True(history.Undo());
        Assert.Equal(0, history.Document[0, 10]);
        Assert.True(history.Undo());
        Assert.Equal(30, history.Document.Moves);
        Assert.True(history.Redo());
        Assert.Equal(12, history.Document.Moves);
        Assert.True(history.Undo());
        Assert.True(history.Undo());
        Assert.True(history.Undo());
        Assert.False(history.Undo());
        Assert.True(history.Document.SameAs(new LevelDocument()));

        // Restores the first edit alone, so the new edit drops three redo steps and row 1 stays
        // empty.
        history.Redo();
        history.Change(d => d[2, 2] = 5);

        Assert.False(history.CanRedo);
        Assert.Equal((1, 5, 0), (history.Document[0, 0], history.Document[2, 2], history.Document[1, 0]));
    }

    [Fact]
    public void Mirror_and_shift_keep_each_row_its_offset_and_ball_count()
    {
        var document = new LevelDocument();
        document[0, 0] = 1;
        document[0, 5] = 2;
        document[1, 0] = 3;
        document[1, 9] = 4;

        GridEdits.MirrorLeftToRight(document);
        GridEdits.ShiftRows(document, 1);

        // Cells are stored 11 to a row, so this is row 2: a shift by 1 moves two rows, which keeps
        // the offset pattern. Mirroring copies the left half over the right.
        Assert.Equal([1, 0, 0, 0, 0, 2, 0, 0, 0, 0, 1], document.Cells[22..33]);
        // An offset row has ten balls, so column 0 mirrors to column 9 and the 3 replaces the 4.
        Assert.Equal([3, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0], document.Cells[33..44]);
        Assert.Equal(4, document.UsedRows);
        // Four rows up pushes everything off the top.
        GridEdits.ShiftRows(document, -2);
        Assert.Equal(0, document.UsedRows);
    }
}
