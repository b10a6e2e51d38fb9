/*
 * Checks how SettingsStore keeps typed values through saves, crashes, damaged files and failed
 * writes. Most tests change a store, save it, and open a second one on the same folder, so what
 * they compare has really been on disk. A save goes through a ".tmp" file and leaves the previous
 * version as ".bak"; opening reads the main file, turns to the backup if needed, and sets damaged
 * files aside. Log is static and cleared before each test.
 */
namespace BubblePup.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public SettingsStoreTests()
    {
        Log.Echo = false;
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.PathOf(SettingsStore.FileName);

    private string BackupFile => MainFile + ".bak";

    private string TempFile => MainFile + ".tmp";

    private SettingsStore Reopen() => SettingsStore.Open(folder.Path);

    // Extremes of each kind, floats JSON has no literal for, and text that needs escaping.
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData("")]
    [InlineData("quote \" backslash \\ newline \n tab \t dog 🐶 ünï")]
    public void Each_kind_survives_a_save_and_a_reopen(object value)
    {
        var store = Reopen();
        // The row's boxed type picks the setter, so one test covers all three kinds.
        switch (value)
        {
            case int i: store.SetInt("Key", i); break;
            case float f: store.SetFloat("Key", f); break;
            case string s: store.SetString("Key", s); break;
        }
        Assert.True(store.Save());

        var reopened = Reopen();
        // The defaults differ from every row, so a lost value cannot pass. The string arm also
        // matters for the types: with only int and float arms the switch would convert the int to
        // float before boxing it.
        object read = value switch
        {
            int => reopened.GetInt("Key", 12345),
            float => reopened.GetFloat("Key", 12345f),
            _ => reopened.GetString("Key", "default"),
        };
        Assert.Equal(value, read);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_hold_one_kind_at_a_time()
    {
        var store = Reopen();
        store.SetInt("Gems", 5);
        store.SetString("gems", "five");
        store.SetInt("Lives", 3);
        // Writing another kind under the same key drops the old one: Lives is now a float, and
        // reading it as an int gives the default.
        store.SetFloat("Lives", 2.5f);
        store.Save();

        // The same checks run on the live store and on one read from disk, so memory and file must
        // agree.
        foreach (var s in new[] { store, Reopen() })
        {
            Assert.Equal(5, s.GetInt("Gems"));
            Assert.Equal("", s.GetString("Gems"));
            Assert.Equal("five", s.GetString("gems"));
            Assert.Equal(-1, s.GetInt("gems", -1));
            Assert.Equal(2.5f, s.GetFloat("Lives"));
            Assert.Equal(7, s.GetInt("Lives", 7));
            Assert.False(s.HasKey("GEMS"));
            // Gems, gems and Lives: the replaced int under Lives is not counted.
            Assert.Equal(3, s.Count);
        }
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        var store = Reopen();
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.Save();

        // The key is already on disk from the save before, so the next save has to take it out of
        // the file, not merely out of memory.
        store.DeleteKey("A");
        store.Save();
        var reopened = Reopen();
        Assert.False(reopened.HasKey("A"));
        Assert.Equal(2, reopened.GetInt("B"));

        reopened.DeleteAll();
        reopened.Save();
        Assert.Equal(0, Reopen().Count);
    }

    /// <summary>
    /// Names the state of the files at the moment of the crash. In each case the main file still
    /// holds the last completed save.
    /// </summary>
    public enum CrashPoint
    {
        WhileWritingTheTemporaryFile,
        AfterFlushingTheTemporaryFile,
        AfterDroppingTheOldBackup,
    }

    // The moments inside a save where the process can die; in each the last completed save must come back whole.
    [Theory]
    [InlineData(CrashPoint.WhileWritingTheTemporaryFile)]
    [InlineData(CrashPoint.AfterFlushingTheTemporaryFile)]
    [InlineData(CrashPoint.AfterDroppingTheOldBackup)]
    public void A_crash_inside_a_save_keeps_the_last_completed_save(CrashPoint crash)
    {
        // Two saves are needed to get a backup: afterwards the main file holds Level 2 and the
        // backup Level 1.
        var store = Reopen();
        store.SetInt("Level", 1);
        store.Save();
        store.SetInt("Level", 2);
        store.Save();

        // Builds the text of a save of Level 3 that never finished. It relies on the store writing
        // a space after the colon; without it nothing would be replaced.
        string unsaved = File.ReadAllText(MainFile).Replace(": 2", ": 3", StringComparison.Ordinal);
        // Half the text stands for a write cut short; the other two cases leave a complete
        // temporary file.
        File.WriteAllText(TempFile, crash == CrashPoint.WhileWritingTheTemporaryFile ? unsaved[..(unsaved.Length / 2)] : unsaved);
        if (crash == CrashPoint.AfterDroppingTheOldBackup)
            File.Delete(BackupFile);

        // The level must be 2, not 3: even a complete temporary file is not taken over, as its
        // save never finished. No warning appears, because no completed save was lost.
        var reopened = Reopen();
        Assert.Equal(2, reopened.GetInt("Level"));
        Assert.Empty(Log.Warnings);
        // The unfinished write is cleared away at the start, and the log says so.
        Assert.False(File.Exists(TempFile));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Info && e.Text.Contains(TempFile, StringComparison.Ordinal));

        // The leftovers must not hinder the next save: the main file then holds Level 4, and the
        // Level 2 it held before becomes the backup, even where the old backup was gone.
        reopened.SetInt("Level", 4);
        Assert.True(reopened.Save());
        Assert.Equal(4, Reopen().GetInt("Level"));
        Assert.False(File.Exists(TempFile));
        Assert.Contains("\"Level\": 2", File.ReadAllText(BackupFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// The numbers tell where a value came from: 1 is the intact main file, 2 the backup, and 3 a
    /// main file that is damaged in some way.
    /// </summary>
    private const string Valid1 = """{"ints": {"Gems": 1}}""";
    private const string Valid2 = """{"ints": {"Gems": 2}}""";
    /// <summary>
    /// The closing braces are missing, so this is not JSON at all and the 3 must not be read,
    /// unlike the 3 in TwoKinds.
    /// </summary>
    private const string Truncated = """{"ints": {"Gems": 3""";
    private const string WrongTypes = """{"ints": {"Gems": "many"}}""";
    private const string NullText = """{"strings": {"Name": null}}""";
    private const string TwoKinds = """{"ints": {"Gems": 3}, "floats": {"Gems": 3.5}}""";
    private const string NotAnObject = "[1, 2, 3]";

    // main / backup file contents (null: no file) → the gems read back; 0 means no gems. A file whose JSON holds a
    // few unreadable values keeps the rest (SettingsRecoveryTests).
    [Theory]
    [InlineData(Valid1, Valid2, 1)]
    [InlineData(Truncated, Valid2, 2)]
    [InlineData(WrongTypes, Valid2, 2)]
    [InlineData(NullText, Valid2, 0)] // the file is readable but for its one null text, and holds no gems
    [InlineData(TwoKinds, Valid2, 3)] // the first kind a key is read under stands
    [InlineData(NotAnObject, Valid2, 2)]
    [InlineData("", Valid2, 2)]
    [InlineData(null, Valid2, 2)]
    [InlineData(Truncated, Truncated, 0)]
    [InlineData(Truncated, null, 0)]
    [InlineData(null, null, 0)]
    public void Unreadable_files_fall_back_to_the_backup_then_to_empty_and_are_kept_aside(string? main, string? backup, int expectedGems)
    {
        if (main is not null)
            File.WriteAllText(MainFile, main);
        if (backup is not null)
            File.WriteAllText(BackupFile, backup);

        var store = Reopen();

        Assert.Equal(expectedGems, store.GetInt("Gems"));
        // Valid1 is the only intact main text among the rows; any other counts as damaged, even
        // when some of its values can be kept.
        bool mainDamaged = main is not null && main != Valid1;
        // The backup is opened only if the main file is missing or damaged. With Truncated in both
        // places both are damaged, so both are set aside and the gems read 0.
        bool backupRead = main != Valid1 && backup is not null;
        bool backupDamaged = backupRead && backup != Valid2;
        if (main == Valid1 || (main is null && backup is null))
            Assert.Empty(Log.Warnings);
        else
            Assert.Contains(Log.Warnings, w => w.Contains(MainFile + " ", StringComparison.Ordinal));
        if (mainDamaged)
            Assert.Equal(main, File.ReadAllText(MainFile + ".corrupt"));
        if (backupDamaged)
        {
            Assert.Contains(Log.Warnings, w => w.Contains(BackupFile + " ", StringComparison.Ordinal));
            Assert.Equal(backup, File.ReadAllText(BackupFile + ".corrupt"));
        }
    }

    [Fact]
    public void Values_restored_from_the_backup_are_written_back_by_the_next_save()
    {
        File.WriteAllText(MainFile, Truncated);
        File.WriteAllText(BackupFile, Valid2);

        // Opening finds 2 in the backup, and the save writes it to the main file. The second
        // opening must then need no recovery and log no warning.
        Assert.True(Reopen().Save());
        Log.Clear();

        Assert.Equal(2, Reopen().GetInt("Gems"));
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(MainFile, Truncated);
        // Opened only for its side effect of setting the damaged file aside.
        Reopen();
        File.WriteAllText(MainFile, WrongTypes);
        Reopen();

        Assert.Equal(Truncated, File.ReadAllText(MainFile + ".corrupt"));
        // The first copy already has the plain suffix, so the next one gets a number and neither
        // is lost.
        Assert.Equal(WrongTypes, File.ReadAllText(MainFile + ".corrupt.1"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_once_and_the_values_stay_in_memory()
    {
        // Puts 10 on disk as the last completed save, to compare with the values that only reach
        // memory.
        var store = Reopen();
        store.SetInt("Gems", 10);
        store.Save();
        // A directory where the temporary file must go makes every write fail, whoever runs the test.
        Directory.CreateDirectory(TempFile);

        store.SetInt("Gems", 20);
        Assert.False(store.Save());
        store.SetInt("Gems", 30);
        Assert.False(store.Save());

        // Two saves failed, but only the first is logged.
        Assert.Single(Log.Errors, e => e.Contains(MainFile, StringComparison.Ordinal));
        Assert.Equal(30, store.GetInt("Gems"));
        // Memory holds 30 while the file still holds 10: a failed save leaves the earlier one
        // untouched.
        Assert.Equal(10, Reopen().GetInt("Gems"));

        // Directory.Delete throws if the folder is gone, so the Reopen above must not have cleared
        // it away as a leftover.
        Directory.Delete(TempFile);
        Assert.True(store.Save());
        Assert.Equal(30, Reopen().GetInt("Gems"));
    }

    [ReadOnlyFolderFact]
    public void A_save_into_a_read_only_folder_is_logged_and_the_values_stay_in_memory()
    {
        var store = Reopen();
        store.SetString("Name", "Pup");
        // Done after opening, so only the save meets the refusal.
        folder.MakeReadOnly();

        Assert.False(store.Save());

        Assert.Single(Log.Errors, e => e.Contains(MainFile, StringComparison.Ordinal));
        Assert.Equal("Pup", store.GetString("Name"));
    }

    [Fact]
    public void Prefs_keep_values_in_memory_until_a_folder_is_opened()
    {
        // Prefs is static, so the test first gives it an empty store in memory, whatever ran
        // before.
        Prefs.OpenInMemory();
        Prefs.SetInt("OpenLevel", 4);
        // Saving in memory succeeds without writing; the folder must still be empty.
        Assert.True(Prefs.Save());
        Assert.Equal(4, Prefs.GetInt("OpenLevel"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));

        Prefs.Open(folder.Path);
        // Opening a folder switches to that folder's values; those held in memory are not carried
        // over.
        Assert.False(Prefs.HasKey("OpenLevel"));
        Prefs.SetFloat("Volume", 0.5f);
        Prefs.Save();
        Assert.Equal(0.5f, Reopen().GetFloat("Volume"));
        // Takes Prefs off the temporary folder before that is disposed, so later tests do not work
        // on it.
        Prefs.OpenInMemory();
    }
}
