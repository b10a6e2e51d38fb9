using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Tests.Level;

namespace BubblePup.Game.Tests.Meta;

/// <summary>Where the level files first show a kind or a lamp, read once per folder and again after a level is written.</summary>
public sealed class IntroLevelsTests
{
    private static string Level(string lamps, string row) =>
        $"MODE 0\nSIZE 11/2\nLIMIT 0/10\nCOLOR LIMIT 2\nSTARS 100/200/300\nPOWERUPS {lamps}\n{row}\n1 2 1 2 1 2 1 2 1 2 0\n";

    private const string Plain = "1 2 1 2 1 2 1 2 1 2 1";
    private const string Fire = "1 2 1 2 1 14 1 2 1 2 1";
    private const string Water = "1 2 1 2 1 16 1 2 1 2 1";

    [Fact]
    public void Firsts_follow_the_files_up_to_the_asked_level_and_a_written_level_is_read_again()
    {
        using var folder = new LevelFolder();
        folder.Write(1, Level("0/0/0/0", Plain));
        folder.Write(2, Level("0/1/0/0", Plain));
        folder.Write(3, Level("0/0/0/0", Fire));

        Assert.Equal(3, IntroLevels.All().FirstOf(["powerup_fire"]));
        Assert.Equal(0, IntroLevels.UpTo(2).FirstOf(["powerup_fire"]));
        Assert.Equal(2, IntroLevels.UpTo(2).FirstLamps);
        Assert.Equal(0, IntroLevels.UpTo(1).FirstLamps);

        // A file changed behind the game's back is not read again: each level start must not reread the folder.
        File.Delete(Path.Combine(Engine.Resources.Root, "Levels", "3.txt"));
        Assert.Equal(3, IntroLevels.All().FirstOf(["powerup_fire"]));

        folder.Write(3, Level("0/0/0/0", Plain));
        folder.Write(1, Level("1/0/0/0", Fire));
        Assert.Equal(1, IntroLevels.All().FirstOf(["powerup_fire"]));
        Assert.Equal(1, IntroLevels.UpTo(3).FirstLamps);

        // Levels are numbered without gaps: a level past a missing one is never reached.
        File.Delete(Path.Combine(Engine.Resources.Root, "Levels", "2.txt"));
        folder.Write(4, Level("0/0/0/0", Water));
        Assert.Equal(0, IntroLevels.All().FirstOf(["powerup_water"]));
    }

    // The editor's try-out and the verdict play a level from its text: that text, not the file, is what it brings.
    [Fact]
    public void A_level_played_from_its_text_brings_what_the_text_holds_also_past_the_last_file()
    {
        using var folder = new LevelFolder();
        folder.Write(1, Level("0/0/0/0", Plain));
        folder.Write(2, Level("0/0/0/0", Plain));
        folder.Write(3, Level("0/0/0/0", Fire));
        try
        {
            LevelSubstitute.Set(2, Level("0/0/0/0", Fire));
            Assert.Equal(2, IntroLevels.All().FirstOf(["powerup_fire"]));
            LevelSubstitute.Set(3, Level("0/1/0/0", Water));
            Assert.Equal((0, 3, 3), (IntroLevels.All().FirstOf(["powerup_fire"]), IntroLevels.All().FirstOf(["powerup_water"]), IntroLevels.All().FirstLamps));
            LevelSubstitute.Set(4, Level("0/0/0/0", Water));
            Assert.Equal((3, 4, 0), (IntroLevels.All().FirstOf(["powerup_fire"]), IntroLevels.UpTo(4).FirstOf(["powerup_water"]), IntroLevels.UpTo(3).FirstOf(["powerup_water"])));
        }
        finally
        {
            LevelSubstitute.Clear();
        }
        Assert.Equal(3, IntroLevels.All().FirstOf(["powerup_fire"]));
    }
}
