/*
 * Puts the same level text through LevelFileChecker and through a started game, and compares the
 * two outcomes. Text with an Unplayable problem must leave the game at its failure panel, with the
 * check's first such problem quoted there, while text with only Authoring problems must still be
 * played. The level file has to be written to the LevelFolder before TestGame.Start, since the
 * game reads it from there.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Level;

/// <summary>The level check and the game judge a file by one rule set: what one refuses, the other refuses too.</summary>
public sealed class CheckerAgreesWithGameTests : LevelTestBase
{
    private const string Row = "1 2 3 1 2 3 1 2 3 1 2";
    private const string PetRow = "10 2 3 1 2 3 1 2 3 1 2";

    /// <summary>
    /// Six header lines come first, then one row with a pet and rows - 1 plain rows, so the default
    /// grid has 4 rows. SIZE 11/4 is therefore the case of equal counts, which is refused, and
    /// rows: 60 overruns SIZE 11/16 first at row 17.
    /// </summary>
    private static string Level(string size = "SIZE 11/16", string limit = "LIMIT 0/20", int rows = 4) =>
        Text(["MODE 2", size, limit, "COLOR LIMIT 3", "STARS 100/200/300", "POWERUPS 0/0/0/0", PetRow, .. Enumerable.Repeat(Row, rows - 1)]);

    // Files the game once played to a soft-lock, an endless win or an empty field, with what the check says of each.
    public static TheoryData<string, string> Unplayable => new()
    {
        { "", "the file is empty" },
        { "\n\r\n\n", "\"\\r\" is not a whole number" },
        { Level(size: "SIZE 11/0"), "SIZE gives 0 rows" },
        { Level(size: "SIZE 11/-3"), "SIZE gives -3 rows" },
        { Level(size: "SIZE 11/4"), "SIZE gives 4 rows for a grid of 4" },
        { Level(limit: "LIMIT 0/100000"), "a level gives at most 999" },
        { Level(rows: 60), "row 17 is past the 16 rows that SIZE gives" },
        { Level() + "\n" + new string('7', 70_000), "more than a level file holds" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_the_check_refuses_shows_the_failure_panel_in_the_game(string text, string reason)
    {
        var refused = LevelFileChecker.Check(text, Catalog, "Levels/1").Where(p => p.Kind == LevelProblemKind.Unplayable).ToList();
        Assert.Contains(refused, p => p.Message.Contains(reason, StringComparison.Ordinal));

        using var folder = new LevelFolder();
        folder.Write(1, text);
        using var game = TestGame.Start(1);
        game.Step();

        Assert.NotNull(SceneObject.Find("LevelLoadFailed"));
        Assert.Null(SceneObject.Find("mainscript"));
        // The problem's text begins with the source name and line, so the check above is given
        // "Levels/1", the name under which the game reads level 1.
        Assert.Contains(refused[0].ToString(), SceneObject.Find("Reason")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_file_with_only_authoring_faults_is_flagged_by_the_check_and_played_by_the_game()
    {
        // Without its pet row the grid still reads well, but a MODE 2 level then has no pet to
        // rescue, which is an Authoring fault.
        string text = Level().Replace(PetRow, Row, StringComparison.Ordinal);
        var problems = LevelFileChecker.Check(text, Catalog, "Levels/1");
        Assert.Contains(problems, p => p.Kind == LevelProblemKind.Authoring);
        Assert.DoesNotContain(problems, p => p.Kind == LevelProblemKind.Unplayable);

        using var folder = new LevelFolder();
        folder.Write(1, text);
        using var game = TestGame.Start(1);

        Assert.True(game.PassTutorial());
    }

    // A huge line is quoted as a short, clean excerpt: no control characters reach the panel.
    [Fact]
    public void A_bad_line_is_quoted_as_a_short_excerpt_without_control_characters()
    {
        // The leading 1 is a good cell value, so the long second piece is what fails. At about
        // 50,000 characters the text is not refused for its size, as the 70,000 case above is.
        string line = "1 \0\u0007" + new string('x', 50_000);
        var problem = Assert.Single(LevelFileChecker.Check(Level() + "\n" + line, Catalog, "Levels/1"),
            p => p.Kind == LevelProblemKind.Unplayable);

        Assert.True(problem.Message.Length < 200, problem.Message);
        Assert.DoesNotContain(problem.Message, char.IsControl);
        Assert.Contains("\\u0000\\u0007xxx", problem.Message, StringComparison.Ordinal);
    }
}
