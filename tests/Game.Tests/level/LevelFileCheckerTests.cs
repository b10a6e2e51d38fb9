using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelFileCheckerTests : LevelTestBase
{
    /// <summary>
    /// Eleven blue balls. Cutting the first two characters and putting "10 " in front gives eleven
    /// values again, now with a red pet that satisfies MODE 2.
    /// </summary>
    private const string FullRow = "1 1 1 1 1 1 1 1 1 1 1";

    public static TheoryData<string, int, string> Faults => new()
    {
        { Text("MODE 2", "SIZE 11/5", "LIMIT 0/9", "COLOR LIMIT 3", "POWERUPS 0/0/0/0", "10 " + FullRow[2..]), 1, "no STARS line" },
        { Text("MODE 2", "10 " + FullRow[2..], "SIZE 11/5"), 2, "grid row before the SIZE line" },
        { WithHeader(2, "10 1 1"), 7, "row 1 has 3 values" },
        { WithHeader(2, "10 " + FullRow[2..] + " 1"), 7, "row 1 has 12 values" },
        { Text(["MODE 2", "SIZE 11/1", "LIMIT 0/9", "COLOR LIMIT 3", "STARS 1/2/3", "POWERUPS 0/0/0/0", "10 " + FullRow[2..], FullRow]), 8, "row 2 is past the 1 rows that SIZE gives" },
        { Text(["MODE 2", "SIZE 11/70", "LIMIT 0/9", "COLOR LIMIT 3", "STARS 1/2/3", "POWERUPS 0/0/0/0", .. Enumerable.Repeat("10 " + FullRow[2..], 71)]), 77, "past the map's 770 cells" },
        { WithHeader(2, "1 x"), 7, "\"x\" is not a whole number in \"1 x\"" },
        { WithHeader(2, "MODE 0", FullRow), 7, "a second MODE line (the first is on line 1)" },
        { WithHeader(2, FullRow), 1, "a RescuePets level without a pet" },
        { WithHeader(1, FullRow), 1, "a Round level needs a Rotation centre ball" },
        { WithHeader(0, "1 1 1 1 1 0 0 0 0 0 0"), 1, "the top row holds 5 balls" },
        { WithHeader(0, "19 19 19 19 19 19 1 1 0 0 0"), 1, "needs 3 top-row balls removed but only 2 can be" },
        { WithHeader(7, FullRow), 1, "MODE 7 is no goal type" },
        { WithHeader(2, "10 " + FullRow[2..], "0 0 0 0 36 0 0 0 0 0 0"), 8, "the star in column 5 has no black hole next to it" },
        { WithHeader(2, "10 " + FullRow[2..], "0 0 0 0 25 0 0 0 0 0 0"), 8, "the locked VIOLET ball in column 5 can never open" },
        { WithHeader(2, "10 " + FullRow[2..], "", "0 0 0 0 25 0 0 0 0 0 0"), 9, "the locked VIOLET ball in column 5 can never open" },
        { WithHeader(2, "10 " + FullRow[2..], "COLOR LIMIT 3", "0 0 0 0 36 0 0 0 0 0 0"), 9, "the star in column 5 has no black hole next to it" },
        { Text("MODE 0", "SIZE 10/5", "LIMIT 0/0", "COLOR LIMIT 3", "STARS 300/200/100", "POWERUPS 0/0/0/0", "1 1 1 1 1 1 1 1 1 1"), 2, "SIZE gives 10 columns" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_on_its_line(string text, int line, string message)
    {
        var problems = LevelFileChecker.Check(text, Catalog, "7.txt");

        // A text may bring further problems, as the last case does with its limit of 0 and falling
        // stars, so the expected one need only be among them.
        Assert.Contains(problems, p => p.Line == line && p.Message.Contains(message, StringComparison.Ordinal));
        Assert.All(problems, p => Assert.StartsWith($"7.txt:{p.Line}: ", p.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_level_has_no_problem()
    {
        // Empty rules out Authoring problems as well as Unplayable ones.
        Assert.Empty(LevelFileChecker.Check(WithHeader(2, "10 " + FullRow[2..], FullRow), Catalog, "7.txt"));
        // A star with a black hole beside it (in the row above, odd rows lean right) and a locked ball of a level colour.
        Assert.Empty(LevelFileChecker.Check(WithHeader(2, "10 1 1 1 33 1 1 1 1 1 1", "0 0 0 0 36 22 0 0 0 0 0"), Catalog, "7.txt"));
    }
}
