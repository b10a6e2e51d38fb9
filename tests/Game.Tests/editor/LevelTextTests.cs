/*
 * Checks that level documents survive the way to text and back, and that the game's own LevelData
 * agrees with what was written. Documents are painted in code, read from the shipped levels or
 * read from damaged text; LevelText converts them and LevelFileChecker judges the result against
 * the packaged catalog.
 */
using BubblePup.Game.Editor;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Editor;

public sealed class LevelTextTests
{
    private static readonly IReadOnlyList<ItemKind> Catalog = ItemCatalog.LoadPackaged();

    public static TheoryData<TargetType, int, int[], int[]> Painted => new()
    {
        // goal, SIZE rows, the kinds painted in turn over the rows, lamp switches
        { TargetType.Top, 4, [1, 2, 3], [0, 0, 0, 0] },
        { TargetType.RescuePets, 12, [8, 9, 1, 2, 22, 1, 28, 29], [1, 0, 1, 0] },
        { TargetType.Round, 9, [1, 18, 3, 4, 5], [1, 1, 1, 1] },
        { TargetType.Top, LevelDocument.MaxRows, [19, 20, 21, 30, 40, 42, 45, 53, 61, 62, 1, 2], [0, 1, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Painted))]
    public void A_painted_level_is_written_as_the_game_reads_it_and_reads_back_the_same(TargetType mode, int sizeRows, int[] kinds, int[] lamps)
    {
        var painted = new LevelDocument { Mode = mode, Moves = 27, ColorLimit = 5, SizeRows = sizeRows };
        // The last row stays free of balls, as a playable level needs. The kinds run on across row
        // ends: with 1, 2, 3 over 11 columns, row 0 ends in 2 and row 1 starts with 3.
        int rows = sizeRows - 1, next = 0;
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < LevelDocument.Columns; col++)
                painted[row, col] = kinds[next++ % kinds.Length];
        }
        painted.Stars[0] = 100;
        painted.Stars[1] = 200;
        painted.Stars[2] = 450;
        lamps.CopyTo(painted.Powerups, 0);

        string text = LevelText.Write(painted);
        // This call has to come before the LevelData asserts: no other load is made here, and
        // those static fields must hold the painted level once the check returns.
        var problems = LevelFileChecker.Check(text, Catalog, "painted.txt");

        Assert.DoesNotContain(problems, p => p.Kind == LevelProblemKind.Unplayable);
        Assert.Equal(painted.Cells, LevelData.map);
        Assert.Equal((mode, sizeRows, 27f, 5), (LevelData.GetTarget(), LevelData.maxRows, LevelData.limitAmount, LevelData.colors));
        Assert.Equal((100, 200, 450), (LevelData.star1, LevelData.star2, LevelData.star3));
        Assert.Equal(lamps, LevelData.powerups);
        Assert.True(LevelText.Read(text, Catalog.Count, out _).SameAs(painted));
    }

    [Fact]
    public void Every_shipped_level_opened_and_saved_unchanged_is_the_same_file()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Engine.Resources.DefaultRoot, "Levels"), "*.txt"))
        {
            string text = File.ReadAllText(file);
            // Compared inside Assert.True so that a failure can name the level file that changed.
            Assert.True(LevelText.Write(LevelText.Read(text, Catalog.Count, out _)) == text, $"{Path.GetFileName(file)} changes when saved unchanged");
        }
    }

    [Fact]
    public void A_level_needs_a_free_row_below_its_balls_so_the_size_grows_with_the_painting()
    {
        var painted = new LevelDocument { SizeRows = 3 };
        // A ball in row 5 makes six used rows, and one free row below gives 7, overriding the
        // declared SizeRows of 3.
        painted[5, 2] = 1;

        string text = LevelText.Write(painted);

        Assert.Contains("SIZE 11/7\n", text);
        Assert.DoesNotContain(LevelFileChecker.Check(text, Catalog, "grown.txt"), p => p.Kind == LevelProblemKind.Unplayable);
    }

    [Fact]
    public void A_damaged_file_gives_what_can_be_read_and_where_each_row_stands()
    {
        // Bad parts are replaced one by one: MODE x reads as Top, the middle star becomes 2000
        // while 10 and 30 stay, and zz, 999 and -1 become 0.
        const string damaged = "MODE x\nSIZE 11/9\nLIMIT 0/\nCOLOR LIMIT 3\nSTARS 10/oops/30\n\n1 2 3 zz 5\n4 4 999 -1\n";

        var read = LevelText.Read(damaged, Catalog.Count, out var rowOfLine);

        Assert.Equal([1, 2, 3, 0, 5], read.Cells[..5]);
        Assert.Equal([4, 4, 0, 0], read.Cells[11..15]);
        Assert.Equal((TargetType.Top, 9, 3), (read.Mode, read.SizeRows, read.ColorLimit));
        Assert.Equal([10, 2000, 30], read.Stars);
        Assert.Equal(new Dictionary<int, int> { [7] = 0, [8] = 1 }, rowOfLine);
    }
}
