using System.Numerics;

namespace BubblePup.Game.Level;

/// <summary>Cell queries. Coordinates are clamped, so a position outside the level yields a border cell, never an error.</summary>
public sealed partial class creatorBall
{
    public Square GetSquare(int row, int col)
    {
        row = Math.Clamp(row, 0, Math.Max(maxRows - 1, 0));
        col = Math.Clamp(col, 0, Math.Max(maxCols - 1, 0));
        return squares[columns * row + col];
    }

    /// <summary>The cell and its up to six neighbours, rows in order, columns ascending; a larger radius grows the ring.</summary>
    public List<Square> GetSquaresAround(Square sq, int radius)
    {
        var around = new List<Square>();
        for (int r = sq.row - 1; r <= sq.row + 1; r++)
        {
            int from, to;
            if (r == sq.row)
            {
                from = sq.col - 1;
                to = sq.col + 1;
            }
            else
            {
                InitRanges(sq, 1);
                from = firstCol;
                to = lastCol;
            }
            if (r < 0 || r >= maxRows)
                continue;
            for (int c = from; c <= to; c++)
            {
                if (c >= 0 && c < maxCols)
                    around.Add(GetSquare(r, c));
            }
        }
        for (int ring = 1; ring < radius; ring++)
        {
            var copy = new List<Square>(around);
            foreach (var cell in copy)
            {
                foreach (var neighbour in GetSquaresAround(cell, 1))
                {
                    // Appended once for every cell of the copy it touches; callers rely on reaching each cell, not on uniqueness.
                    if (!copy.Contains(neighbour))
                        around.Add(neighbour);
                }
            }
        }
        return around;
    }

    private void InitRanges(Square sq, int radius)
    {
        firstCol = sq.col - radius;
        lastCol = sq.col;
        if (sq.offset > 0f)
        {
            firstCol = sq.col;
            lastCol = sq.col + radius;
        }
    }

    /// <summary>The cells of a rectangle in (column, row) coordinates, from origin to section inclusive, rows outermost.</summary>
    public Square[] GetSquares(Vector2 section, Vector2 origin, bool withEmpty)
    {
        int endCol = (int)Math.Clamp(section.X, 0f, maxCols);
        int endRow = (int)Math.Clamp(section.Y, 0f, maxRows);
        var rowsWalk = GetSquaresParameters.Between((int)origin.Y, endRow);
        var colsWalk = GetSquaresParameters.Between((int)origin.X, endCol);
        var found = new List<Square>();
        for (int r = rowsWalk.start; rowsWalk.GetEnd(r, rowsWalk.max); r += rowsWalk.step)
        {
            for (int c = colsWalk.start; colsWalk.GetEnd(c, colsWalk.max); c += colsWalk.step)
            {
                var cell = GetSquare(r, c);
                if (!withEmpty && cell.busy is null && c > 0 && GetSquare(r, c - 1).busy is not null)
                    cell = GetSquare(r, c - 1);
                found.Add(cell);
            }
        }
        return found.ToArray();
    }

    public void EnableGridColliders()
    {
        foreach (var cell in squares)
            cell.SetColliderEnabled(true);
    }

    public void EnableGridCollidersAroundSquare(Square sq)
    {
        foreach (var cell in GetSquaresAround(sq, 1))
            cell.SetColliderEnabled(true);
    }

    /// <summary>Only the top row keeps live colliders between shots; a round level keeps them all.</summary>
    public void OffGridColliders()
    {
        if (LevelData.GetTarget() == TargetType.Round)
            return;
        foreach (var cell in squares)
        {
            if (cell.ColliderEnabled && cell.row > 0)
                cell.SetColliderEnabled(false);
        }
    }
}
