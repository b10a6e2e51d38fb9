namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Places rectangles on horizontal shelves inside one atlas page, keeping a gap around each so bilinear sampling of
/// one picture never reaches its neighbour.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int padding)
{
    private readonly List<Shelf> shelves = [];

    public int Width { get; } = width;

    public int Height { get; private set; } = height;

    /// <summary>The lowest row in use, padding included.</summary>
    public int UsedHeight => shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height + padding;

    /// <summary>Ends the page at this height, never above the rows in use: nothing is placed below it afterwards.</summary>
    public void Shrink(int to) => Height = Math.Clamp(to, UsedHeight, Height);

    /// <summary>Finds a place for a width × height rectangle; false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * padding > Width || h + 2 * padding > Height)
            return false;

        // Best fit: the lowest shelf tall enough with room left, so small pictures do not waste tall shelves.
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (h <= s.Height && s.NextX + w + padding <= Width && (best < 0 || s.Height < shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            int top = shelves.Count == 0 ? padding : UsedHeight;
            if (top + h + padding > Height)
                return false;
            shelves.Add(new Shelf(top, h, padding));
            best = shelves.Count - 1;
        }
        var shelf = shelves[best];
        x = shelf.NextX;
        y = shelf.Y;
        shelf.NextX += w + padding;
        return true;
    }

    private sealed class Shelf(int y, int height, int nextX)
    {
        public int Y { get; } = y;

        public int Height { get; private set; } = height;

        public int NextX { get; set; } = nextX;
    }
}
