/*
 * Follows the player between the start screen and the map: the loading bar, the back key and the
 * panels that ask before quitting. Each test starts a headless host, presses buttons or Escape,
 * and reads named scene objects, LevelLoader.instance or Platform.QuitRequested. Panels are
 * checked by name, so renaming one in the game breaks these tests.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

public class SceneFlowTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)] // the engine holds 90 % until the new scene takes over
    [InlineData(1f, 1f)]
    public void The_loading_bar_is_full_at_ninety_percent(float progress, float bar)
    {
        // The cases fit progress divided by 0.9 and capped at one: 0.45 / 0.9 gives 0.5, and 1 /
        // 0.9 would exceed the bar.
        Assert.Equal(bar, LevelLoader.BarValue(progress), 0.0001f);
    }

    [Fact]
    public void Starting_shows_the_loading_screen_whose_bar_fills_before_the_map_appears()
    {
        using var host = MapPlay.Start();
        host.Click("StartButton");
        // Fetched while the start scene is still active and kept, since the loop below reads it on
        // every frame of the load.
        var bar = SceneObject.Find("LoadingBar")!.GetComponent<Slider>()!;
        Assert.True(SceneObject.Find("Loading")!.ActiveSelf);
        Assert.True(LevelLoader.instance!.isLoading);
        float last = 0f;
        while (SceneManager.ActiveScene.Name == "main")
        {
            // Read before the step, so when the loop ends this holds the bar's value from the last
            // frame before the map took over.
            last = bar.Value;
            host.Step();
        }
        Assert.Equal(1f, last);
        // The loader is still reachable after the scene change and must have reset its flag and
        // hidden its screen.
        Assert.False(LevelLoader.instance!.isLoading);
        Assert.False(LevelLoader.instance.loadingObject!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_during_a_load_opens_nothing()
    {
        using var host = MapPlay.Start();
        host.Click("StartButton");
        host.PressKey(Key.Escape);
        MapPlay.Reach(host, "map");
        host.Step();
        // Passes both when the panel does not exist and when it exists but is inactive.
        Assert.False(SceneObject.Find("Confirmation")?.ActiveSelf ?? false);
        Assert.False(Platform.QuitRequested);
    }

    [Theory]
    [InlineData("KeepPlaying", false)]
    [InlineData("Quit", true)]
    public void The_exit_panels_first_button_keeps_playing_and_the_other_quits(string button, bool quits)
    {
        using var host = MapPlay.Start();
        host.PressKey(Key.Escape);
        Assert.True(SceneObject.Find("ExitPanel")!.ActiveSelf);
        host.Click(button);
        Assert.Equal(quits, Platform.QuitRequested);
        // Keeping on playing removes the panel, while after Quit it is still there, hence the
        // negation.
        Assert.Equal(!quits, SceneObject.Find("ExitPanel") is null);
    }

    [Fact]
    public void The_back_key_closes_the_start_screens_exit_panel_and_opens_it_again()
    {
        using var host = MapPlay.Start();
        host.PressKey(Key.Escape);
        Assert.True(SceneObject.Find("ExitPanel")!.ActiveSelf);
        host.PressKey(Key.Escape);
        Assert.Null(SceneObject.Find("ExitPanel"));
        Assert.False(Platform.QuitRequested);
        // The third press shows that closing by key left nothing behind that would block the panel
        // from opening again.
        host.PressKey(Key.Escape);
        Assert.True(SceneObject.Find("ExitPanel")!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_the_map_asks_before_quitting()
    {
        using var host = MapPlay.Start("map");
        host.PressKey(Key.Escape);
        Assert.NotNull(SceneObject.Find("Confirmation"));
        host.Click("No");
        Assert.False(Platform.QuitRequested);
        // Asked a second time after No, so this also checks that a refused question can be opened
        // again.
        host.PressKey(Key.Escape);
        host.Click("Yes");
        Assert.True(Platform.QuitRequested);
    }
}
