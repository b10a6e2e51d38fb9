/*
 * Starts a level that cannot be read and follows the way back to the map, once by waiting and once
 * by a click. In place of the game a message names the level and the reason, and the visit must
 * not cost the player a life or count as a failed level.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Tests.Scene;

public class LevelLoadFailureTests
{
    [Fact]
    public void A_level_that_cannot_be_read_is_named_to_the_player_and_the_game_returns_to_the_map_untouched()
    {
        Log.Echo = false;
        using var game = TestGame.Start(999);
        // Taken before the first frame and compared once loading begins. The comparison cannot
        // wait for the map, which stores the player's starting values.
        var stored = Prefs.Store.Count;
        game.Step();
        var title = SceneObject.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal("Level 999 could not be loaded", title.Value);
        Assert.Contains("Levels/999", SceneObject.Find("Reason")!.GetComponent<Text>()!.Value);
        // The game's own controller object must not exist beside the message.
        Assert.Null(SceneObject.Find("mainscript"));

        Assert.True(game.RunUntil(() => SceneManager.IsLoading, LevelLoadFailure.SecondsShown + 1f));
        Assert.Equal(stored, Prefs.Store.Count);
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 1f));
        // The map's profile starts the player off; the broken level cost nothing.
        Assert.Equal(5, Prefs.GetInt("Lifes"));
        Assert.False(Prefs.HasKey("LevelsFailed"));
        Assert.Equal(999, Prefs.GetInt("OpenLevel"));
        Assert.Empty(game.Host.Loop.Exceptions);
    }

    [Fact]
    public void A_click_leaves_the_message_at_once()
    {
        Log.Echo = false;
        using var game = TestGame.Start(999);
        game.Step();
        game.Host.Click("BackToMap");
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.Name == "map", 0.5f));
    }
}
