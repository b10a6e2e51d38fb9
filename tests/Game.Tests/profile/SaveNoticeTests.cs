/*
 * Starts the game on a settings folder prepared to cause trouble and checks the notice the player
 * gets. One test damages a stored value before the start, the other makes a save fail while the
 * game runs. Both then read the SaveNotice found in the scene.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

/// <summary>What became of the player's saves is told in the window, once, over whatever scene shows.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// A fresh GUID in the name keeps tests from sharing a folder and finding each other's
    /// settings.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bubblepup-notice-" + Guid.NewGuid().ToString("N"));

    public SaveNoticeTests()
    {
        Log.Echo = false;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsFile => Path.Combine(folder, SettingsStore.FileName);

    private HeadlessHost Start() => new(BubblePupGame.Definition(), new HostOptions { Seed = 1, DataDir = folder });

    /// <summary>
    /// Searched anew on each use and throws when there is none, so a missing notice fails with a
    /// clear message.
    /// </summary>
    private static SaveNotice Notice => SceneObject.FindObjectOfType<SaveNotice>() ?? throw new InvalidOperationException("no save notice");

    [Fact]
    public void A_profile_with_one_bad_value_keeps_the_others_and_says_so_once_on_screen()
    {
        // Gems is the bad value, a quoted text among the ints; the other three are proper numbers
        // and must survive.
        File.WriteAllText(SettingsFile, """{"ints": {"Gems": "75", "Lifes": 2, "Level.001.StarsCount": 3, "Level.002.StarsCount": 1}}""");
        using var host = Start();
        host.Step(2);

        Assert.True(Notice.Showing);
        Assert.Contains("Gems", Notice.Message, StringComparison.Ordinal);
        Assert.Contains(SettingsFile + ".corrupt", Notice.Message, StringComparison.Ordinal);
        Assert.Equal(3, StoredKeys.StarsCount[1].Get());
        Assert.Equal(1, StoredKeys.StarsCount[2].Get());
        Assert.Equal(2, StoredKeys.Lifes.Get());

        // It stays over the scene change to the map, then goes, and does not come back.
        SceneManager.LoadScene("map");
        host.Step(2);
        Assert.Equal("map", SceneManager.ActiveScene.Name);
        Assert.True(Notice.Showing);
        // The wait is limited to one second more than the notice's own display time, so a notice
        // that stays too long fails the test.
        Assert.True(host.RunUntil(() => !Notice.Showing, SaveNotice.SecondsShown + 1f));
        host.StepSeconds(1f);
        Assert.False(Notice.Showing);
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void A_save_that_fails_is_shown_to_the_player()
    {
        using var host = Start();
        host.Step(2);
        Assert.False(Notice.Showing);
        // A directory at the path of the temporary file keeps the store from writing there, which
        // makes the next save fail.
        Directory.CreateDirectory(SettingsFile + ".tmp");

        // The value has to change, so that the flush has something to write.
        StoredKeys.Gems.Set(StoredKeys.Gems.Get() + 1);
        StoredKeys.Flush();
        host.Step();

        Assert.True(Notice.Showing);
        Assert.Contains("could not be saved", Notice.Message, StringComparison.Ordinal);
        // A click closes the notice at once, without waiting for its time to run out.
        host.Click(SaveNotice.PanelName);
        Assert.False(Notice.Showing);
    }
}
