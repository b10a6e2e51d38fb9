using BubblePup.Game.Level;

namespace BubblePup.LevelTool;

/// <summary>
/// How alike two levels' grids look: the share of their occupied cells that hold the same thing, with colours named
/// by their order of first appearance, so a copy with its colours swapped counts as the copy it is.
/// </summary>
internal static class LayoutLikeness
{
    /// <summary>From this share of matching cells on, two levels look like one level twice.</summary>
    public const double Alike = 0.8;

    private static readonly ItemColor[] Colors = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    /// <summary>The grid with every coloured kind as its type and the colour's rank of appearance.</summary>
    public static int[] Canonical(int[] map, IReadOnlyList<ItemKind> catalog)
    {
        var rank = new Dictionary<ItemColor, int>();
        var cells = new int[map.Length];
        for (int i = 0; i < map.Length; i++)
        {
            int v = map[i];
            if (v <= 0 || v >= catalog.Count)
                continue;
            var kind = catalog[v];
            if (Array.IndexOf(Colors, kind.color) < 0)
            {
                cells[i] = 1000 + v;
                continue;
            }
            if (!rank.TryGetValue(kind.color, out int r))
                rank[kind.color] = r = rank.Count;
            cells[i] = 10 * ((int)kind.itemType + 1) + r;
        }
        return cells;
    }

    public static double Of(int[] a, int[] b)
    {
        int same = 0, occupied = 0;
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] == 0 && b[i] == 0)
                continue;
            occupied++;
            if (a[i] == b[i])
                same++;
        }
        return occupied == 0 ? 1 : same / (double)occupied;
    }

    /// <summary>Every pair of the levels that looks alike, with its share of matching cells.</summary>
    public static IEnumerable<(string First, string Second, double Share)> AlikePairs(IReadOnlyList<(string File, int[] Cells)> levels)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            for (int j = i + 1; j < levels.Count; j++)
            {
                double share = Of(levels[i].Cells, levels[j].Cells);
                if (share >= Alike)
                    yield return (levels[i].File, levels[j].File, share);
            }
        }
    }
}
