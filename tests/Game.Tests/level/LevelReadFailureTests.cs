/*
 * Checks what a level text that cannot be read leaves behind. The parser throws a
 * LevelFormatException with the line number, the line and a reason, and values already stored in
 * the static LevelData stay. Loading a level by number turns the failure into false and an error
 * text instead, which the last tests check with files in a LevelFolder.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelReadFailureTests : LevelTestBase
{
    private static readonly string SeventyOneRows = Text(["SIZE 11/70", .. Enumerable.Repeat("1 1 1 1 1 1 1 1 1 1 1", 71)]);

    // Each text fails on the line given; the reason must say what a level author would fix.
    [Theory]
    [InlineData("SIZE 11/5\n1 2 x 4", 2, "\"x\" is not a whole number")]
    [InlineData("LIMIT 25", 1, "LIMIT needs 2 values")]
    [InlineData("SIZE 11/5\nSTARS 100/200", 2, "STARS needs 3 values")]
    [InlineData("POWERUPS 1/1/1", 1, "POWERUPS needs 4 values")]
    [InlineData("MODE two", 1, "\"two\" is not a whole number")]
    [InlineData("SIZE 11/5\n1 9999", 2, "cell value 9999 is not an index")]
    [InlineData("SIZE 11/5\n-1", 2, "cell value -1 is not an index")]
    [InlineData("SIZE 11/5\n1\t2", 2, "\"1\\t2\" is not a whole number")]
    [InlineData("SIZE 11/5\n MODE 2", 2, "\"MODE\" is not a whole number")]
    [InlineData("MODE2", 1, "\"MODE2\" is not a whole number")]
    [InlineData("SIZE 11/5\n# a comment", 2, "\"#\" is not a whole number")]
    [InlineData("SIZE 11/5\r\n\r\n1", 2, "\"\\r\" is not a whole number")]
    public void A_bad_line_ends_the_read_and_is_named(string text, int line, string reason)
    {
        var error = Assert.Throws<LevelFormatException>(() => Read(text));

        Assert.Equal(line, error.LineNumber);
        Assert.Equal(text.Split('\n')[line - 1], error.Line);
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"Levels/test:{line}: ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_past_the_map_is_named()
    {
        var error = Assert.Throws<LevelFormatException>(() => Read(SeventyOneRows));
        Assert.Equal(72, error.LineNumber);
        Assert.Contains("past the map's 770 cells", error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_before_the_bad_one_keep_their_values_and_later_ones_are_not_read()
    {
        // Leaves known values behind, among them 100 for the first star, 3 colours and 2 pets, so
        // the asserts below can tell old from new.
        Read(WithHeader(2, "10 10"));

        // The read ends at STARS, which has two values instead of three.
        Assert.Throws<LevelFormatException>(() => Read(Text("MODE 2", "LIMIT 0/12", "SIZE 11/5", "3 3", "STARS 1/2", "COLOR LIMIT 5", "10")));

        Assert.Equal(12f, LevelData.LimitAmount);
        // The 0 shows that the pets of the level before were cleared from the map.
        Assert.Equal([3, 3, 0], LevelData.map[..3]);
        // The incomplete STARS line stored nothing, not even its first value, and COLOR LIMIT 5
        // came too late to be read.
        Assert.Equal((100, 3), (LevelData.star1, LevelData.colors));
        // MODE 2 restarted the total from 2 to 0, and the last row with its one pet was not
        // reached.
        Assert.Equal(0, LevelData.GetTotalTargetCount());
    }

    [Fact]
    public void Reading_a_level_resource_that_fails_logs_the_level_and_line_and_answers_false()
    {
        using var folder = new LevelFolder();
        folder.Write(4, Text("MODE 2", "SIZE 11/5", "LIMIT 9"));

        Assert.False(LevelData.LoadDataFromLocal(4));

        Assert.Contains("Levels/4:3: LIMIT needs 2 values", LevelData.LastReadError, StringComparison.Ordinal);
        // The log entry also quotes the line itself, so an author can find it by its text.
        Assert.Contains(Log.Errors, e => e.Contains("Levels/4:3:", StringComparison.Ordinal) && e.Contains("LIMIT 9", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_level_is_an_error_naming_its_path()
    {
        // No level is written here, so both numbers are missing. The first call is checked through
        // LastReadError, the second through the log.
        using var folder = new LevelFolder();

        Assert.False(LevelData.LoadDataFromLocal(99));
        Assert.Contains("'Levels/99'", LevelData.LastReadError, StringComparison.Ordinal);

        Assert.False(LevelData.LoadLevel(98));
        Assert.Contains(Log.Errors, e => e.Contains("'Levels/98'", StringComparison.Ordinal));
    }
}
