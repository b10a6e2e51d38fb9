/*
 * Pins down the names, kinds and defaults of the stored keys, on which existing saves depend. The
 * tests compare StoredKeys with literal names, with an empty store and with the table in
 * docs/stored-keys.md. A new key or key family therefore needs a row in that document too.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

public class StoredKeysTests
{
    [Theory]
    // The stars key pads to three digits and grows past them; the other level keys never pad.
    [InlineData(7, "Level.007.StarsCount", "Score7", "TotalScoreString7")]
    [InlineData(123, "Level.123.StarsCount", "Score123", "TotalScoreString123")]
    [InlineData(1000, "Level.1000.StarsCount", "Score1000", "TotalScoreString1000")]
    public void Level_keys_are_built_in_the_stored_format(int level, string stars, string score, string firstWinScore)
    {
        // Level 7 becomes 007 here but stays a bare 7 in the two score keys, while 1000 keeps all
        // four digits.
        Assert.Equal(stars, StoredKeys.StarsCount[level].Name);
        Assert.Equal(score, StoredKeys.Score[level].Name);
        Assert.Equal(firstWinScore, StoredKeys.TotalScoreString[level].Name);
    }

    [Theory]
    [InlineData("Level.007.StarsCount", StoredKind.Int)]
    [InlineData("Level.1000.StarsCount", StoredKind.Int)]
    [InlineData("Level.7.StarsCount", null)] // unpadded: a stars key no reader would find
    [InlineData("Score07", null)]
    [InlineData("Score7", StoredKind.Int)]
    [InlineData("AchievementCompleted_30", StoredKind.Int)]
    [InlineData("MarvetFirstTime", StoredKind.Int)]
    [InlineData("snowdog", StoredKind.Int)]
    [InlineData("Snowdog", null)] // keys are case-sensitive
    [InlineData("No Costume", null)]
    [InlineData("RestLifeTimer", StoredKind.Float)]
    [InlineData("DateOfExit", StoredKind.Text)]
    [InlineData("lifes", null)]
    public void The_table_knows_each_stored_name_with_its_kind(string name, StoredKind? kind)
    {
        // Null means that the table does not know the name, as with Score07, whose padding fits no
        // score key.
        Assert.Equal(kind, StoredKeys.KindOf(name));
    }

    [Fact]
    public void Every_key_has_one_name_and_the_readers_defaults_hold_while_it_is_absent()
    {
        // Two keys with the same name would overwrite each other's value; a duplicate makes the
        // distinct count smaller than the full one.
        Assert.Equal(StoredKeys.All.Count, StoredKeys.All.Select(key => key.Name).Distinct().Count());
        // An empty store in memory leaves all keys absent, so each Get below has to return its
        // default.
        Prefs.OpenInMemory();
        Assert.Equal(1, StoredKeys.OpenLevel.Get());
        Assert.Equal(-1, StoredKeys.SelectedPack.Get());
        Assert.Equal(1, StoredKeys.MusicVolume.Get());
        Assert.Equal("No Costume", StoredKeys.ActiveCostume.Get());
        Assert.False(StoredKeys.QuestFinished.Exists);
    }

    [Fact]
    public void The_docs_list_every_key_with_its_kind()
    {
        // The rows are matched as exact text, spaces, quotes and lower-case kind included, so
        // reformatting the table in the document fails this test.
        string docs = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "stored-keys.md"));
        foreach (var key in StoredKeys.All)
            Assert.Contains($"| \"{key.Name}\" | {key.Kind.ToString().ToLowerInvariant()} |", docs);
        // Keys built from a number or name are listed by their format, and the document must give
        // int for each family.
        foreach (var family in StoredKeys.Families)
            Assert.Contains($"| \"{family.Format}\" | int |", docs);
    }

    /// <summary>
    /// Climbs from the test output folder until one holds BubblePup.slnx. Above the drive root the
    /// parent is null, which ends the loop and throws instead of returning a wrong path.
    /// </summary>
    private static string RepoRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "BubblePup.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("The repository root was not found above the test output.");
    }
}
