/*
 * Walks the player's way from title or map into a level, using MapPlay to tap, wait for scenes and
 * start levels.
 */
using BubblePup.Engine;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Scenes;

public class TitleSceneTests
{
    [Fact]
    public void The_start_button_leads_through_the_map_into_the_level_tapped()
    {
        using var host = MapPlay.Start();
        host.Click("StartButton");
        MapPlay.Reach(host, "map");
        MapPlay.PlayLevel(host, 1);
        MapPlay.Reach(host, "game");
        Assert.NotNull(SceneObject.Find("mainscript"));
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void The_map_opens_at_the_first_level_without_a_star_and_plays_it()
    {
        using var host = MapPlay.Start("map");
        // Levels 1 and 2 get stars before the map is opened, so level 3 is the first without one.
        Prefs.SetInt("Level.001.StarsCount", 3);
        Prefs.SetInt("Level.002.StarsCount", 1);
        MapPlay.OpenMap(host);

        MapPlay.PlayLevel(host, 3);
        MapPlay.Reach(host, "game");
        Assert.Equal(3, Prefs.GetInt("OpenLevel"));
    }
}
