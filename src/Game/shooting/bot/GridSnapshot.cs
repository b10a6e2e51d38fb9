using BubblePup.Game.Level;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>The balls in the grid's cells as the bot sees them: which cell holds what, and the hexagonal neighbours.</summary>
internal sealed class GridSnapshot
{
    private readonly creatorBall grid;
    private readonly Dictionary<Square, Ball> occupied = [];
    private readonly bool round = LevelData.GetTarget() == TargetType.Round;

    public GridSnapshot(creatorBall grid, float topY)
    {
        this.grid = grid;
        TopY = topY;
        foreach (var cell in grid.squares)
        {
            if (cell.busy is { IsDestroyed: false, destroyed: false, falling: false } ball)
                occupied[cell] = ball;
        }
    }

    public float TopY { get; }

    public IReadOnlyDictionary<Square, Ball> Occupied => occupied;

    public Ball? BallIn(Square cell) => occupied.GetValueOrDefault(cell);

    /// <summary>The up to six cells around a cell, over every row the grid has (landed balls can lie below the level's rows).</summary>
    public IEnumerable<Square> Neighbours(Square cell)
    {
        int columns = creatorBall.columns;
        bool shifted = cell.offset > 0f;
        for (int dr = -1; dr <= 1; dr++)
        {
            int r = cell.row + dr;
            if (r < 0 || r > grid.lastRow)
                continue;
            int from = dr == 0 ? cell.col - 1 : shifted ? cell.col : cell.col - 1;
            int to = dr == 0 ? cell.col + 1 : shifted ? cell.col + 1 : cell.col;
            for (int c = from; c <= to; c++)
            {
                if (c < 0 || c >= columns || (dr == 0 && c == cell.col))
                    continue;
                int index = r * columns + c;
                if (index < grid.squares.Count)
                    yield return grid.squares[index];
            }
        }
    }

    /// <summary>As the game's connection walk: a round level's cluster hangs from its centre ball alone.</summary>
    private bool HangsByItself(Ball ball) =>
        round ? ball.SceneObject.Tag == "centerball" : TopY - ball.Transform.Position.Y <= 0.5f;

    /// <summary>Cells still hanging from the top edge (or a round level's centre) when <paramref name="removed"/> are gone and <paramref name="added"/> is placed.</summary>
    public HashSet<Square> Connected(ISet<Square> removed, Square? added)
    {
        var reached = new HashSet<Square>();
        var queue = new Queue<Square>();
        foreach (var (cell, ball) in occupied)
        {
            if (!removed.Contains(cell) && HangsByItself(ball) && reached.Add(cell))
                queue.Enqueue(cell);
        }
        if (added is not null && !removed.Contains(added) && !round && TopY - added.Transform.Position.Y <= 0.5f && reached.Add(added))
            queue.Enqueue(added);
        while (queue.Count > 0)
        {
            foreach (var next in Neighbours(queue.Dequeue()))
            {
                bool filled = next == added || occupied.ContainsKey(next);
                if (filled && !removed.Contains(next) && reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        return reached;
    }
}
