/*
 * Checks what SettingsStore saves from a damaged profile and what it tells the player. The tests
 * plant a main file and perhaps a backup, then open the store, which does all the recovery while
 * opening. TakeNotice hands out the message once and then gives null, and the damaged file is kept
 * under the ".corrupt" suffix.
 */
namespace BubblePup.Engine.Tests.Storage;

/// <summary>A damaged or hand-edited settings file keeps every value that can be read, and the player is told once.</summary>
public sealed class SettingsRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();

    public SettingsRecoveryTests()
    {
        Log.Echo = false;
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.PathOf(SettingsStore.FileName);

    private string BackupFile => MainFile + ".bak";

    private SettingsStore Reopen() => SettingsStore.Open(folder.Path);

    /// <summary>
    /// Only Gems is unreadable: it is text in the table of ints and is not converted to 75. The
    /// other entries cover all three kinds and must survive.
    /// </summary>
    private const string OneBadValue = """{"ints": {"Gems": "75", "Lifes": 3, "Level.001.StarsCount": 2}, "floats": {"Volume": 0.5}, "strings": {"Name": "Pup"}}""";

    // backup file (null: none) → the gems read back (absent: -1) and the words the notice must hold.
    [Theory]
    [InlineData(null, -1, "set aside: Gems")]
    [InlineData("""{"ints": {"Gems": 40, "Lifes": 1}}""", 40, "recovered from the backup: Gems")]
    [InlineData("""{"ints": {"Gems": "forty"}}""", -1, "set aside: Gems")]
    public void One_unreadable_value_costs_only_that_value_and_the_player_is_told_once(string? backup, int gems, string told)
    {
        // The files must be in place before Reopen, because the store reads them when it opens.
        File.WriteAllText(MainFile, OneBadValue);
        if (backup is not null)
            File.WriteAllText(BackupFile, backup);

        var store = Reopen();

        // The default of -1 tells a missing value from a stored 0. In the third row the backup's
        // Gems is text too, so nothing can replace it.
        Assert.Equal(gems, store.GetInt("Gems", -1));
        Assert.Equal(3, store.GetInt("Lifes"));
        Assert.Equal(2, store.GetInt("Level.001.StarsCount"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("Pup", store.GetString("Name"));
        string notice = Assert.IsType<string>(store.TakeNotice());
        Assert.Contains(told, notice, StringComparison.Ordinal);
        Assert.Contains(MainFile + ".corrupt", notice, StringComparison.Ordinal);
        Assert.Null(store.TakeNotice());
        // The copy keeps the original text, so the "75" that was not accepted is still there to be
        // looked up.
        Assert.Equal(OneBadValue, File.ReadAllText(MainFile + ".corrupt"));

        // The next save writes the repaired values; the run after it reads them without a word.
        Assert.True(store.Save());
        // The first opening logged its warnings; clearing them lets the check below see only the
        // second opening.
        Log.Clear();
        var reopened = Reopen();
        Assert.Equal(3, reopened.GetInt("Lifes"));
        Assert.Equal(gems, reopened.GetInt("Gems", -1));
        Assert.Null(reopened.TakeNotice());
        Assert.Empty(Log.Warnings);
    }

    // main / backup contents → what the player is told; each names where the damaged copy went.
    [Theory]
    [InlineData("""{"ints": {"Gems": 3""", """{"ints": {"Gems": 2}}""", 2, "recovered from the backup")]
    [InlineData(null, """{"ints": {"Gems": 2}}""", 2, "recovered from the backup")]
    [InlineData("""{"ints": {"Gems": 3""", null, 0, "could not be read, so the game starts afresh")]
    [InlineData("[1, 2, 3]", """{"ints": {"Gems": 2""", 0, "could not be read, so the game starts afresh")]
    public void A_file_that_cannot_be_read_at_all_is_replaced_by_its_backup_or_a_fresh_start_and_the_player_is_told(
        string? main, string? backup, int gems, string told)
    {
        if (main is not null)
            File.WriteAllText(MainFile, main);
        if (backup is not null)
            File.WriteAllText(BackupFile, backup);

        var store = Reopen();

        // With no default given a missing key reads as 0, which is what the rows with a fresh
        // start expect.
        Assert.Equal(gems, store.GetInt("Gems"));
        string notice = Assert.IsType<string>(store.TakeNotice());
        Assert.Contains(told, notice, StringComparison.Ordinal);
        // When the main file is missing there is no damaged copy to name, so only the recovery
        // itself is told.
        if (main is not null)
            Assert.Contains(MainFile + ".corrupt", notice, StringComparison.Ordinal);
        Assert.Null(store.TakeNotice());
    }

    [Fact]
    public void A_file_too_large_to_be_a_profile_is_not_read_and_the_backup_is_tried()
    {
        // SetLength makes a file one byte over the limit without writing its content. The block
        // closes it before the store has to move it aside.
        using (var huge = File.Create(MainFile))
            huge.SetLength(SettingsStore.MaxFileBytes + 1);
        File.WriteAllText(BackupFile, """{"ints": {"Gems": 2}}""");

        var store = Reopen();

        Assert.Equal(2, store.GetInt("Gems"));
        // The length shows that the oversized file was set aside whole, not cut down.
        Assert.Equal(SettingsStore.MaxFileBytes + 1, new FileInfo(MainFile + ".corrupt").Length);
        Assert.Contains("recovered from the backup", store.TakeNotice(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_that_fails_is_told_to_the_player_once_until_saves_work_again()
    {
        var store = Reopen();
        store.SetInt("Gems", 10);
        // A folder where the temporary file belongs makes each save fail until it is deleted.
        Directory.CreateDirectory(MainFile + ".tmp");

        Assert.False(store.Save());
        store.SetInt("Gems", 11);
        Assert.False(store.Save());

        // Two saves failed, but they share one notice: the second failure adds nothing after the
        // first was noted.
        Assert.Contains("could not be saved", store.TakeNotice(), StringComparison.Ordinal);
        Assert.Null(store.TakeNotice());
        Directory.Delete(MainFile + ".tmp");
        Assert.True(store.Save());
        // A save that works leaves no message of its own.
        Assert.Null(store.TakeNotice());
    }
}
