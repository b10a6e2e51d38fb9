/*
 * Starts the map with or without developer mode and works the unlock panel through its slider and
 * buttons, then reads the result from Prefs, the map or the editor session. The slider's value is
 * the level that the buttons act on.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Editor;
using BubblePup.Game.Map;

namespace BubblePup.Game.Tests.Profile;

public class DeveloperToolTests
{
    private static HeadlessHost Map(bool developer)
    {
        Log.Echo = false;
        var host = new HeadlessHost(BubblePupGame.Definition(developer: developer), new HostOptions { Seed = 1, StartScene = "map" });
        host.Step();
        return host;
    }

    [Fact]
    public void The_unlock_panel_is_there_only_for_developers()
    {
        // The first host is disposed before the second starts, because SceneObject.Find is static
        // and looks in whichever game is running.
        using (Map(developer: false))
            Assert.Null(SceneObject.Find("TestingStuffs"));
        using (Map(developer: true))
            Assert.NotNull(SceneObject.Find("TestingStuffs"));
    }

    [Fact]
    public void Unlocking_to_a_level_opens_it_and_cleaning_starts_over()
    {
        using var host = Map(developer: true);
        SceneObject.Find("LevelSlider")!.GetComponent<Slider>()!.Value = 5f;
        host.Click("UnlockButton");
        host.Step(2);
        // Unlocking to 5 stores three stars for level 4, the one before it, and leaves 5 as the
        // latest reached.
        Assert.Equal(3, Prefs.GetInt("Level.004.StarsCount"));
        Assert.Equal(4, Prefs.GetInt("LevelNumberCounter"));
        Assert.Equal(5, LevelsMap.instance!.LatestReached!.Number);

        host.Click("SnowDogButton");
        Assert.Equal("snowdog", Prefs.GetString("ActiveCostume"));

        host.Click("CleanAllButton");
        // The key is gone at once, but the map needs the steps below to show it.
        Assert.False(Prefs.HasKey("Level.004.StarsCount"));
        host.Step(2);
        Assert.Equal(1, LevelsMap.instance!.LatestReached!.Number);
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void Edit_opens_the_editor_on_the_level_the_slider_names()
    {
        using var host = Map(developer: true);
        SceneObject.Find("LevelSlider")!.GetComponent<Slider>()!.Value = 12f;

        host.Click("EditLevelButton");

        Assert.True(host.RunUntil(() => host.ActiveScene.Name == EditorSession.SceneName, 5f));
        host.Step(2);
        Assert.Equal(12, EditorSession.Level);
        Assert.Equal("Level 12", SceneObject.Find("Title")!.GetComponent<Text>()!.Value);
        // The opened document, written back as text, has to equal the level file exactly, so
        // opening a level loses nothing.
        Assert.Equal(File.ReadAllText(Path.Combine(Resources.Root, "Levels", "12.txt")), LevelText.Write(EditorSession.Document));
    }
}
