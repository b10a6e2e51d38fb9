namespace BubblePup.Game.Editor;

/// <summary>The editor's whole-grid changes: fill a row, mirror the left half, shift the rows.</summary>
public static class GridEdits
{
    public static void FillRow(LevelDocument document, int row, int kind)
    {
        for (int col = 0; col < LevelDocument.Columns; col++)
            document[row, col] = kind;
    }

    /// <summary>Each row's right half becomes the mirror of its left half; a middle ball stays.</summary>
    public static void MirrorLeftToRight(LevelDocument document)
    {
        for (int row = 0; row < LevelDocument.MaxRows; row++)
        {
            int length = LevelDocument.Exists(row, LevelDocument.Columns - 1) ? LevelDocument.Columns : LevelDocument.Columns - 1;
            for (int col = 0; col < length / 2; col++)
                document[row, length - 1 - col] = document[row, col];
        }
    }

    /// <summary>
    /// Moves every row down (positive) or up (negative) by whole pairs of rows, so each row keeps its half-ball offset
    /// and its number of balls; rows pushed past either end are gone (undo brings them back).
    /// </summary>
    public static void ShiftRows(LevelDocument document, int pairs)
    {
        int by = pairs * 2;
        var before = document.Copy();
        for (int row = 0; row < LevelDocument.MaxRows; row++)
        {
            for (int col = 0; col < LevelDocument.Columns; col++)
                document[row, col] = before[row - by, col];
        }
    }
}
