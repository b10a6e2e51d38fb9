using System.Globalization;
using System.Text;
using BubblePup.Game.Level;

namespace BubblePup.LevelTool.Generate;

/// <summary>
/// Builds a level file from a recipe: an outline of plain colour clusters, then pets, a round level's centre and its
/// shell, then the special kinds at their densities. Every draw comes from the recipe's seed; a draw the level
/// checker would flag is thrown away and drawn again from the next seed.
/// </summary>
internal sealed class LevelGenerator(IReadOnlyList<ItemKind> catalog)
{
    private const int Attempts = 40;

    /// <summary>A top-row level keeps its top rows plain: a kind that only goes by falling could never leave them.</summary>
    private const int TopRowsKeptPlain = 2;
    private const int RoundCentreRow = 4;
    private const int RoundCentreCol = 5;
    private static readonly ItemColor[] Palette = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    /// <summary>The level text; throws when a density names a kind the catalogue lacks or no draw passes the checker.</summary>
    public string Build(LevelRecipe recipe)
    {
        foreach (var name in (recipe.Densities ?? new Dictionary<string, double>()).Keys.Append(recipe.Shell).OfType<string>())
        {
            if (!KnownName(name))
                throw new ArgumentException($"'{name}' is no kind in the catalogue (nor 'locked' or 'star')");
        }
        string? lastProblem = null;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var text = Draw(recipe, new Random(recipe.Seed * 7919 + attempt));
            var problems = LevelFileChecker.Check(text, catalog, "generated");
            if (problems.Count == 0)
                return text;
            lastProblem = problems[0].Message;
        }
        throw new InvalidOperationException($"no draw of the recipe passed the level check: {lastProblem}");
    }

    private bool KnownName(string name) => name is "locked" or "star" || catalog.Any(k => k.name == name);

    private int Index(Func<ItemKind, bool> wanted)
    {
        for (int i = 0; i < catalog.Count; i++)
        {
            if (wanted(catalog[i]))
                return i;
        }
        throw new InvalidOperationException("the catalogue has no such kind");
    }

    private int IndexOf(string name) => Index(k => k.name == name);

    private int PlainIndex(ItemColor color) => Index(k => k.itemType == ItemTypes.Simple && k.color == color);

    private int KindIndex(ItemTypes type, ItemColor color) => Index(k => k.itemType == type && k.color == color);

    private string Draw(LevelRecipe recipe, Random random)
    {
        bool round = recipe.Goal == TargetType.Round;
        int rows = round ? RoundCentreRow + recipe.Radius + 1 : recipe.Rows;
        var grid = new int[rows, HexCells.Columns];
        var colors = Palette.OrderBy(_ => random.Next()).Take(Math.Clamp(recipe.Colors, 2, Palette.Length)).ToArray();
        var cells = Outline(recipe, rows);
        Colour(recipe, random, grid, cells, colors);
        if (round)
            Centre(recipe, grid);
        if (recipe.Goal == TargetType.RescuePets)
            PlacePets(recipe, random, grid, cells, rows);
        PlaceSpecials(recipe, random, grid, cells, colors);
        return Text(recipe, grid, rows);
    }

    /// <summary>The outline's cells; a top-row level always fills its top row, which is what the player clears.</summary>
    private static List<(int Row, int Col)> Outline(LevelRecipe recipe, int rows)
    {
        var cells = new List<(int, int)>();
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < HexCells.Width(row); col++)
            {
                bool holds = recipe.Goal == TargetType.Round
                    ? HexCells.Distance((row, col), (RoundCentreRow, RoundCentreCol)) <= recipe.Radius
                    : LayoutShapes.Holds(recipe.Shape, row, col, rows, recipe.SolidRows(rows)) || (row == 0 && recipe.Goal == TargetType.Top);
                if (holds)
                    cells.Add((row, col));
            }
        }
        return cells;
    }

    /// <summary>Plain balls, each cell taking a drawn neighbour's colour at the recipe's clustering, so groups form.</summary>
    private void Colour(LevelRecipe recipe, Random random, int[,] grid, List<(int Row, int Col)> cells, ItemColor[] colors)
    {
        foreach (var (row, col) in cells)
        {
            if (recipe.Mirror && HexCells.Mirror(row, col) < col)
            {
                grid[row, col] = grid[row, HexCells.Mirror(row, col)];
                continue;
            }
            var drawn = Around(grid, row, col).Where(n => grid[n.Row, n.Col] > 0).ToList();
            int pick;
            if (drawn.Count > 0 && random.NextDouble() < recipe.Clustering)
            {
                var (r, c) = drawn[random.Next(drawn.Count)];
                pick = grid[r, c];
            }
            else
            {
                pick = PlainIndex(colors[random.Next(colors.Length)]);
            }
            if (recipe.ShortTopRuns && recipe.Goal == TargetType.Top && row == 0 && !TopRowTakes(recipe, grid, col, pick))
            {
                var allowed = colors.Select(PlainIndex).Where(index => TopRowTakes(recipe, grid, col, index)).ToList();
                pick = allowed[random.Next(allowed.Count)];
            }
            grid[row, col] = pick;
        }
    }

    /// <summary>
    /// Whether a top-row cell of a top-row level may take the colour: never a third in a run, or each pop up there
    /// would take half the goal at once. The middle cell of a mirrored row is flanked by the same colour twice.
    /// </summary>
    private static bool TopRowTakes(LevelRecipe recipe, int[,] grid, int col, int index)
    {
        bool runOfTwo = col >= 2 && grid[0, col - 1] == index && grid[0, col - 2] == index;
        bool middle = recipe.Mirror && HexCells.Mirror(0, col) == col && col >= 1 && grid[0, col - 1] == index;
        return !runOfTwo && !middle;
    }

    private void Centre(LevelRecipe recipe, int[,] grid)
    {
        grid[RoundCentreRow, RoundCentreCol] = Index(k => k.itemType == ItemTypes.Rotation);
        if (recipe.Shell is not { } shell)
            return;
        foreach (var (row, col) in Around(grid, RoundCentreRow, RoundCentreCol))
            grid[row, col] = IndexOf(shell);
    }

    /// <summary>Pets in the plain balls of the rows around the recipe's depth, spread over the width.</summary>
    private void PlacePets(LevelRecipe recipe, Random random, int[,] grid, List<(int Row, int Col)> cells, int rows)
    {
        int depth = (int)Math.Round(recipe.PetDepth * (rows - 1));
        var candidates = cells
            .Where(c => Math.Abs(c.Row - depth) <= 1 && IsPlain(grid[c.Row, c.Col]))
            .OrderBy(_ => random.Next())
            .ToList();
        int placed = 0;
        foreach (var (row, col) in candidates)
        {
            if (placed >= recipe.Pets)
                break;
            bool nearOther = Around(grid, row, col).Any(n => catalog[grid[n.Row, n.Col]].itemType == ItemTypes.Cub);
            if (nearOther || catalog[grid[row, col]].itemType == ItemTypes.Cub)
                continue;
            grid[row, col] = KindIndex(ItemTypes.Cub, catalog[grid[row, col]].color);
            placed++;
            int mirror = HexCells.Mirror(row, col);
            if (recipe.Mirror && mirror != col && placed < recipe.Pets && IsPlain(grid[row, mirror]))
            {
                grid[row, mirror] = KindIndex(ItemTypes.Cub, catalog[grid[row, mirror]].color);
                placed++;
            }
        }
    }

    /// <summary>Each special kind on its share of the plain balls, mirrored with the layout.</summary>
    private void PlaceSpecials(LevelRecipe recipe, Random random, int[,] grid, List<(int Row, int Col)> cells, ItemColor[] colors)
    {
        foreach (var (name, density) in (recipe.Densities ?? new Dictionary<string, double>()).OrderBy(d => d.Key, StringComparer.Ordinal))
        {
            int wanted = (int)Math.Round(density * cells.Count);
            var free = cells.Where(c => IsPlain(grid[c.Row, c.Col]) && (!recipe.Mirror || HexCells.Mirror(c.Row, c.Col) >= c.Col))
                .Where(c => recipe.Goal != TargetType.Top || c.Row >= TopRowsKeptPlain)
                .OrderBy(_ => random.Next())
                .ToList();
            int placed = 0;
            foreach (var (row, col) in free)
            {
                if (placed >= wanted)
                    break;
                if (!IsPlain(grid[row, col]) || !Place(name, random, grid, row, col, colors))
                    continue;
                placed++;
                int mirror = HexCells.Mirror(row, col);
                if (recipe.Mirror && mirror != col && IsPlain(grid[row, mirror]) && Place(name, random, grid, row, mirror, colors))
                    placed++;
            }
        }
    }

    private bool Place(string name, Random random, int[,] grid, int row, int col, ItemColor[] colors)
    {
        switch (name)
        {
            case "locked":
                grid[row, col] = KindIndex(ItemTypes.Locked, catalog[grid[row, col]].color);
                return true;
            case "star":
                var beside = Around(grid, row, col).Where(n => IsPlain(grid[n.Row, n.Col])).ToList();
                if (beside.Count == 0)
                    return false;
                var hole = beside[random.Next(beside.Count)];
                grid[hole.Row, hole.Col] = IndexOf("black_hole");
                grid[row, col] = IndexOf("star");
                return true;
            default:
                grid[row, col] = IndexOf(name);
                return true;
        }
    }

    private static IEnumerable<(int Row, int Col)> Around(int[,] grid, int row, int col) =>
        HexCells.Neighbours(row, col).Where(n => n.Row < grid.GetLength(0));

    private bool IsPlain(int value) =>
        value > 0 && catalog[value] is { itemType: ItemTypes.Simple } kind && Palette.Contains(kind.color);

    private static string Text(LevelRecipe recipe, int[,] grid, int rows)
    {
        var lamps = recipe.Lamps ?? [false, false, false, false];
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"MODE {(int)recipe.Goal}\n");
        text.Append(CultureInfo.InvariantCulture, $"SIZE {HexCells.Columns}/{rows + (recipe.Goal == TargetType.Round ? 16 : 10)}\n");
        text.Append(CultureInfo.InvariantCulture, $"LIMIT 0/{recipe.Moves}\n");
        text.Append(CultureInfo.InvariantCulture, $"COLOR LIMIT {recipe.Colors}\n");
        // Star scores are set from the bot's play of the level; until then one star asks almost nothing.
        text.Append("STARS 10/20/30\n");
        text.Append("POWERUPS ").Append(string.Join('/', lamps.Select(on => on ? 1 : 0))).Append('\n');
        for (int row = 0; row < rows; row++)
        {
            var values = Enumerable.Range(0, HexCells.Columns).Select(col => grid[row, col].ToString(CultureInfo.InvariantCulture));
            text.Append(string.Join(' ', values)).Append('\n');
        }
        return text.ToString();
    }
}
