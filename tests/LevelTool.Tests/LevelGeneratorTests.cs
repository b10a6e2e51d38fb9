/*
 * Checks the rules that generated levels keep, by building recipes and reading the resulting text
 * back into rows of catalogue numbers. Builds are repeatable for a given recipe and seed, so the
 * fixed seeds make each test see the same level every run. Rows follow the hexagonal grid: even
 * rows have eleven cells and odd rows ten, with a 0 filling their last column. HexCells supplies
 * the widths, mirror cells and neighbours that the checks use, and the last test covers its
 * neighbours and distances.
 */
using BubblePup.Game.Level;
using BubblePup.LevelTool.Generate;

namespace BubblePup.LevelTool.Tests;

public class LevelGeneratorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no test sees a generator that
    /// another has used.
    /// </summary>
    private readonly LevelGenerator generator = new(Shipped.Catalog);

    [Theory]
    [InlineData(TargetType.Top)]
    [InlineData(TargetType.RescuePets)]
    [InlineData(TargetType.Round)]
    public void A_recipe_gives_the_same_level_every_time_and_another_seed_another_level(TargetType goal)
    {
        var recipe = CampaignPlan.Recipe(goal, chapter: 6, difficulty: 0.6, level: 130, seed: 4);

        string first = generator.Build(recipe);

        Assert.Equal(first, generator.Build(recipe));
        // Only the seed differs from the recipe above, so any difference in the text comes from
        // the draw.
        Assert.NotEqual(first, generator.Build(recipe with { Seed = 5 }));
        Assert.Empty(LevelFileChecker.Check(first, Shipped.Catalog, "generated"));
    }

    [Fact]
    public void A_mirrored_level_reads_the_same_from_both_sides_and_holds_its_pets_and_kinds()
    {
        var recipe = new LevelRecipe(TargetType.RescuePets, Seed: 9, Colors: 4, Rows: 10, Shape: LayoutShape.Diamond, Mirror: true,
            Densities: new Dictionary<string, double> { ["ice_2"] = 0.1, ["locked"] = 0.05 }, Pets: 4);

        var rows = Shipped.Rows(generator.Build(recipe));

        Assert.Equal(10, rows.Length);
        for (int row = 0; row < rows.Length; row++)
        {
            // Width(row) keeps the filler column of odd rows out of the mirroring; there column 0
            // pairs with column 9, not 10.
            for (int col = 0; col < HexCells.Width(row); col++)
                Assert.Equal(rows[row][col], rows[row][HexCells.Mirror(row, col)]);
            if (row % 2 == 1)
                Assert.Equal(0, rows[row][10]);
        }
        var cells = rows.SelectMany(r => r).Where(v => v > 0).Select(v => Shipped.Catalog[v]).ToList();
        // Mirroring must not double the pets: the recipe's four are the total over both halves.
        Assert.Equal(4, cells.Count(k => k.itemType == ItemTypes.Cub));
        Assert.Contains(cells, k => k.name == "ice_2");
        Assert.Contains(cells, k => k.itemType == ItemTypes.Locked);
        // The recipe's four colours are an upper bound; a draw may use fewer, but at least two.
        // Kinds whose colour lies outside BLUE to ORANGE are not counted.
        Assert.InRange(cells.Select(k => k.color).Where(c => c is >= ItemColor.BLUE and <= ItemColor.ORANGE).Distinct().Count(), 2, 4);
    }

    // A shape that hangs from two thin rows drops whole at the first pop up there, and the level is over in a few
    // shots; the top third of every shaped level is full, so it takes digging.
    [Theory]
    [InlineData("Arch")]
    [InlineData("Columns")]
    [InlineData("Hourglass")]
    [InlineData("Ring")]
    public void A_shaped_level_hangs_from_full_rows(string shape)
    {
        var recipe = new LevelRecipe(TargetType.RescuePets, Seed: 7, Colors: 4, Rows: 15, Shape: Enum.Parse<LayoutShape>(shape), Pets: 4, PetDepth: 0.2);

        var rows = Shipped.Rows(generator.Build(recipe));

        // A third of the 15 rows is 5, so rows 0 to 4 must have no gap.
        for (int row = 0; row < 5; row++)
            Assert.All(Enumerable.Range(0, HexCells.Width(row)), col => Assert.NotEqual(0, rows[row][col]));
        // Shows that the shape still cuts something away below. Take(10) leaves out the last
        // column, whose 0 in odd rows would satisfy the check even on a full field.
        Assert.Contains(rows.Skip(5).SelectMany(r => r.Take(10)), v => v == 0);
    }

    // A stiffened top-row level must take several pops up there: a run of three of a colour in the top row would let
    // one pop take half the goal, and a shape hanging from a third of the rows drops most of the field at once.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_stiffened_top_row_level_breaks_up_its_top_row_and_hangs_from_half_its_rows(int seed, bool mirror)
    {
        // The high clustering is there to produce long runs of one colour, which Stiffen then has
        // to break up.
        var plain = new LevelRecipe(TargetType.Top, Seed: seed, Colors: 4, Rows: 16, Shape: LayoutShape.Arch, Mirror: mirror, Clustering: 0.9);
        var recipe = CampaignPlan.Stiffen(plain);

        var rows = Shipped.Rows(generator.Build(recipe));

        var top = rows[0].Take(HexCells.Width(0)).ToArray();
        // Each step looks at the three cells ending at col, so the loop starts at 2, the first
        // column with two cells before it.
        for (int col = 2; col < top.Length; col++)
            Assert.False(top[col] == top[col - 1] && top[col] == top[col - 2], $"three of one colour end at column {col}: {string.Join(' ', top)}");
        // Half of the 16 rows is 8, so rows 0 to 7 must be full, against a third for an ordinary
        // shaped level.
        for (int row = 0; row < 8; row++)
            Assert.All(Enumerable.Range(0, HexCells.Width(row)), col => Assert.NotEqual(0, rows[row][col]));
        Assert.Contains(rows.Skip(8).SelectMany(r => r.Take(10)), v => v == 0);
        var plainTop = Shipped.Rows(generator.Build(plain))[0];
        // The counter-check: without Stiffen the same seed does put three of a colour together in
        // columns 0 to 10. If it did not, the check above would prove nothing.
        Assert.Contains(Enumerable.Range(2, 9), col => plainTop[col] == plainTop[col - 1] && plainTop[col] == plainTop[col - 2]);
    }

    [Fact]
    public void A_round_level_has_its_centre_ringed_by_its_shell()
    {
        var recipe = new LevelRecipe(TargetType.Round, Seed: 2, Rows: 8, Shell: "unbreakable");

        var rows = Shipped.Rows(generator.Build(recipe));

        // With 8 rows of up to 11 cells the centre falls at row 4, column 5.
        Assert.Equal("center", Shipped.Catalog[rows[4][5]].name);
        Assert.All(HexCells.Neighbours(4, 5), n => Assert.Equal("unbreakable", Shipped.Catalog[rows[n.Row][n.Col]].name));
    }

    [Fact]
    public void A_star_comes_with_a_black_hole_beside_it()
    {
        var recipe = new LevelRecipe(TargetType.Top, Seed: 3, Rows: 9, Densities: new Dictionary<string, double> { ["star"] = 0.03 });

        var rows = Shipped.Rows(generator.Build(recipe));

        var stars = Enumerable.Range(0, rows.Length).SelectMany(r => Enumerable.Range(0, 11).Select(c => (r, c)))
            .Where(cell => Shipped.Catalog[rows[cell.r][cell.c]].name == "star").ToList();
        // Without a star in the draw the next check would pass over an empty list, so the seed and
        // density must yield at least one.
        Assert.NotEmpty(stars);
        // Neighbours does not know how many rows the level has: a star in the last row, 8, also
        // gets neighbours in row 9, which must be filtered out before indexing.
        Assert.All(stars, s => Assert.Contains(HexCells.Neighbours(s.r, s.c).Where(n => n.Row < rows.Length), n => Shipped.Catalog[rows[n.Row][n.Col]].name == "black_hole"));
    }

    [Fact]
    public void A_kind_the_catalogue_does_not_have_yet_is_refused_by_name()
    {
        var recipe = new LevelRecipe(TargetType.Top, Seed: 1, Densities: new Dictionary<string, double> { ["no_such_kind"] = 0.05 });

        // The recipe itself accepts the unknown name; it is Build that refuses it, and the message
        // must say which kind is missing.
        var e = Assert.Throws<ArgumentException>(() => generator.Build(recipe));
        Assert.Contains("no_such_kind", e.Message);
    }

    [Fact]
    public void Neighbouring_cells_are_one_step_apart()
    {
        for (int row = 0; row < 12; row++)
        {
            for (int col = 0; col < HexCells.Width(row); col++)
                Assert.All(HexCells.Neighbours(row, col), n => Assert.Equal(1, HexCells.Distance((row, col), n)));
        }
        // Straight up by two rows is two steps, for instance from (4, 5) through (3, 5) to (2, 5),
        // as odd rows are shifted right.
        Assert.Equal(2, HexCells.Distance((4, 5), (2, 5)));
    }
}
