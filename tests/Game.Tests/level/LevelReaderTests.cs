/*
 * Reads level texts and checks what they leave in the static LevelData. Each entry of Readings
 * holds a case name, a text and a check that Full_read runs after the read. The later tests read
 * two levels in a row, because the map and colours start afresh with a full read while header
 * values without a line carry over. ProcesDataFromString is the shorter read, which takes the goal
 * and skips the grid.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelReaderTests : LevelTestBase
{
    // Catalogue indices used below: 1 blue, 3 red, 5 yellow, 7 random, 8 blue pet, 10 red pet, 14 fire, 19 unbreakable, 20 spike.
    public static TheoryData<string, string, Action> Readings => new()
    {
        { "the piece after the slash is the move limit", Text("LIMIT 0/25"), () => Assert.Equal(25f, LevelData.LimitAmount) },
        { "a negative move limit is stored as 0", Text("LIMIT 0/-4"), () => Assert.Equal(0f, LevelData.LimitAmount) },
        {
            "pieces past the third star are ignored", Text("STARS 100/200/300/400"),
            () => Assert.Equal((100, 200, 300), (LevelData.star1, LevelData.star2, LevelData.star3))
        },
        { "empty pieces are dropped", Text("POWERUPS 1//0/1/1"), () => Assert.Equal([1, 0, 1, 1], LevelData.powerups) },
        {
            "several blanks act as one", Text("SIZE 11/5", "1  0   2"),
            () => Assert.Equal([1, 0, 2, 0], LevelData.map[..4])
        },
        {
            "a short row leaves the rest of its row empty", Text("SIZE 11/5", "1 1 1 1 1", "3"),
            () =>
            {
                // A row takes up as many cells as SIZE gives columns, so the six cells it does not
                // fill stay 0.
                Assert.Equal([1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0], LevelData.map[..11]);
                // The second row starts at cell 1 × 11, however short the first one was.
                Assert.Equal(3, LevelData.map[11]);
            }
        },
        {
            "rows are stored with the column count in force", Text("SIZE 4/5", "1 1", "3 3"),
            () => Assert.Equal([1, 1, 0, 0, 3, 3], LevelData.map[..6])
        },
        {
            "carriage returns before the line feeds do no harm", "MODE 2\r\nSIZE 11/5\r\nLIMIT 0/9\r\nSTARS 1/2/3\r\n10 3 1\r\n",
            () =>
            {
                // Splitting at line feeds leaves "\r" on the end of each line, and a number such
                // as "9\r" must still read as 9. The final line feed adds an empty last line,
                // which is passed over.
                Assert.Equal((TargetType.RescuePets, 11, 5, 9f), (LevelData.GetTarget(), LevelData.maxCols, LevelData.maxRows, LevelData.LimitAmount));
                Assert.Equal([10, 3, 1], LevelData.map[..3]);
                Assert.Equal(1, LevelData.GetTotalTargetCount());
            }
        },
        {
            "the later of two MODE lines wins", Text("MODE 0", "SIZE 11/5", "MODE 2", "8 8 1"),
            () => Assert.Equal((TargetType.RescuePets, 0, 2), (LevelData.GetTarget(), LevelData.GetTargetCount(), LevelData.GetTotalTargetCount()))
        },
        {
            "colours are listed in order of first appearance, pets included", Text("SIZE 11/5", "3 0 3 8", "5 1 10"),
            () => Assert.Equal([ItemColor.RED, ItemColor.BLUE, ItemColor.YELLOW], ColorsInKeyOrder())
        },
        {
            "the grid's colours win over COLOR LIMIT", Text("COLOR LIMIT 5", "SIZE 11/5", "3 1"),
            () => Assert.Equal([ItemColor.RED, ItemColor.BLUE], ColorsInKeyOrder())
        },
        {
            "random, unbreakable, spike and power-up balls bring no colour: yellow and red stand in",
            Text("COLOR LIMIT 2", "SIZE 11/5", "7 19 20 14 18"),
            () => Assert.Equal([ItemColor.YELLOW, ItemColor.RED], ColorsInKeyOrder())
        },
        {
            "a stand-in table grows to COLOR LIMIT with distinct colours", Text("COLOR LIMIT 4", "SIZE 11/5", "0 0"),
            () =>
            {
                var colours = ColorsInKeyOrder();
                Assert.Equal([ItemColor.YELLOW, ItemColor.RED], colours[..2]);
                Assert.Equal(4, colours.Distinct().Count());
                Assert.All(colours[2..], c => Assert.Contains(c, new[] { ItemColor.BLUE, ItemColor.GREEN, ItemColor.VIOLET }));
            }
        },
        {
            "a stand-in table stops at the five colours there are", Text("COLOR LIMIT 9", "SIZE 11/5"),
            () => Assert.Equal(5, LevelData.colorsDict.Count)
        },
        { "pets are counted into the rescue total", WithHeader(2, "8 0 10", "1 10 10"), () => Assert.Equal(4, LevelData.GetTotalTargetCount()) },
        { "a rescue level without pets has the total 0", WithHeader(2, "1 3 5"), () => Assert.Equal(0, LevelData.GetTotalTargetCount()) },
        { "a top goal needs six star markers", WithHeader(0, "8 8"), () => Assert.Equal(6, LevelData.GetTotalTargetCount()) },
        { "a round goal needs one unit", WithHeader(1, "18"), () => Assert.Equal(1, LevelData.GetTotalTargetCount()) },
        {
            "the 70th row is the last one that fits", Text(["SIZE 11/70", .. Enumerable.Repeat("0 0 0 0 0 0 0 0 0 0 1", 70)]),
            () => Assert.Equal(1, LevelData.map[LevelData.MapCells - 1])
        },
    };

    /// <summary>
    /// The read stands outside the try, so a text that fails to read shows its own exception, and
    /// only a failed check is reported under the case name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void Full_read(string because, string text, Action check)
    {
        Read(text);
        try
        {
            check();
        }
        catch (Exception e)
        {
            // Catches failed asserts as well as errors such as a missing key. Just the message is
            // passed on, not the stack trace of the check.
            throw new Xunit.Sdk.XunitException($"{because}: {e.Message}");
        }
    }

    [Fact]
    public void A_full_read_replaces_the_map_and_colours_of_the_level_before()
    {
        Read(WithHeader(2, "3 3 3 10"));
        Read(WithHeader(2, "1"));
        // The second level fills one cell, so the zeros show that 3, 3 and 10 of the first are
        // gone.
        Assert.Equal([1, 0, 0, 0], LevelData.map[..4]);
        Assert.Equal([ItemColor.BLUE], ColorsInKeyOrder());
    }

    [Fact]
    public void A_missing_line_keeps_the_value_of_the_level_read_before()
    {
        Read(WithHeader(2, "1"));
        // This text has no LIMIT, STARS or COLOR LIMIT line, so 30, 100 and 3 must come from the
        // header of the read before.
        Read(Text("MODE 0", "SIZE 11/9", "1"));
        Assert.Equal((30f, 100, 3), (LevelData.LimitAmount, LevelData.star1, LevelData.colors));
    }

    [Fact]
    public void The_goal_only_read_sets_the_goal_and_empties_the_colour_table()
    {
        // Leaves two colours, a limit of 30 and the top goal's total of 6, so that each change or
        // non-change below can be seen.
        Read(WithHeader(0, "3 1"));
        // The third line would stop a full read, but here it is passed over. MODE is found
        // although it is not the first line.
        LevelData.ProcesDataFromString(Text("SIZE 11/5", "MODE 2", "not a row at all", "LIMIT 0/3"), "Levels/test");

        Assert.Equal(TargetType.RescuePets, LevelData.GetTarget());
        // The colours are emptied and not rebuilt, so a full read must follow before colours can
        // be drawn.
        Assert.Empty(LevelData.colorsDict);
        Assert.Equal((0, 0), (LevelData.GetTargetCount(), LevelData.GetTotalTargetCount()));
        // LIMIT 0/3 was not taken, or the limit would be 3.
        Assert.Equal((30f, 11), (LevelData.LimitAmount, LevelData.maxCols));
    }

    /// <summary>
    /// Looks up the keys 0, 1, 2 … one by one, since a Dictionary promises no order when
    /// enumerated. A gap in the keys throws, so the callers also check that the keys are
    /// consecutive.
    /// </summary>
    private static List<ItemColor> ColorsInKeyOrder() =>
        Enumerable.Range(0, LevelData.colorsDict.Count).Select(k => LevelData.colorsDict[k]).ToList();
}
