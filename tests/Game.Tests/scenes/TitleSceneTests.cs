using BubblePup.Engine;
using BubblePup.Game;

namespace BubblePup.Game.Tests.Scenes;

public class TitleSceneTests
{
    [Fact]
    public void The_next_button_leads_from_the_start_through_the_map_into_a_level()
    {
        Log.Echo = false;
        using var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions { Seed = 1 });
        foreach (var expected in new[] { "map", "game" })
        {
            host.Step();
            host.Click("NextButton");
            Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == expected, 2f), $"did not reach '{expected}'");
        }
        Assert.NotNull(SceneObject.Find("mainscript"));
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void The_sparkle_button_throws_as_many_sparkles_as_the_slider_says()
    {
        Log.Echo = false;
        using var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions { Seed = 1 });
        host.StepSeconds(2f);
        var sparkles = SceneObject.Find("Sparkles")!.GetComponent<ParticleSystem>()!;
        Assert.Equal(0, sparkles.ParticleCount);

        host.Click("SparkleButton");
        Assert.Equal(30, sparkles.ParticleCount);
    }

    [Fact]
    public void The_map_offers_the_first_level_without_a_star()
    {
        Log.Echo = false;
        using var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions { Seed = 1, StartScene = "map" });
        Prefs.SetInt("Level.001.StarsCount", 3);
        Prefs.SetInt("Level.002.StarsCount", 1);
        SceneManager.LoadScene("map");
        host.Step(2);

        host.Click("NextButton");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "game", 2f));
        Assert.Equal(3, Prefs.GetInt("OpenLevel"));
    }
}
