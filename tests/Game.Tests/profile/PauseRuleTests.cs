using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

/// <summary>A level left by a pause that never resumed costs a life at the next start; one resumed costs nothing.</summary>
public sealed class PauseRuleTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("bubblepup-pause-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>Plays level 1 from the map with this many lives, does what the player does, and ends the run.</summary>
    private void PlayAndLeave(int lives, Action<HeadlessHost> leave)
    {
        using var host = MapPlay.Start("map", data.FullName);
        MapPlay.OpenMap(host);
        MapPlay.PlayLevel(host, 1);
        MapPlay.Reach(host, "game");
        MapPlay.ReachPlay(host);
        // Set once playing: without lives the map would offer the life shop instead of the level.
        InitScript.Lifes = lives;
        leave(host);
        Assert.Empty(host.Loop.Exceptions);
    }

    /// <summary>Starts the game again with the same data and answers the lives it shows on the map.</summary>
    private int LivesAfterRestart()
    {
        using var host = MapPlay.Start("main", data.FullName);
        host.Click("StartButton");
        MapPlay.Reach(host, "map");
        host.Step();
        Assert.Equal(0, Prefs.GetInt("spendLifeIfPaused"));
        return int.Parse(MapPlay.TextOf("Lifes"));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void Pausing_and_resuming_keeps_the_lives(int lives, int after)
    {
        PlayAndLeave(lives, host =>
        {
            host.Loop.Pause(true);
            Assert.Equal(1, Prefs.GetInt("spendLifeIfPaused"));
            host.Loop.Pause(false);
            Assert.Equal(0, Prefs.GetInt("spendLifeIfPaused"));
        });
        Assert.Equal(after, LivesAfterRestart());
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(0, 0)] // never below none
    public void A_pause_that_never_resumed_costs_one_life_at_the_next_start(int lives, int after)
    {
        PlayAndLeave(lives, host => host.Loop.Pause(true));
        Assert.Equal(after, LivesAfterRestart());
    }

    [Fact]
    public void Closing_the_window_in_the_middle_of_a_level_costs_one_life_but_not_after_it_is_won()
    {
        PlayAndLeave(5, host => host.Loop.Quit());
        Assert.Equal(4, LivesAfterRestart());

        PlayAndLeave(4, host =>
        {
            GameEvent.Instance!.GameStatus = GameState.WinProccess;
            host.Loop.Quit();
        });
        Assert.Equal(4, LivesAfterRestart());
    }

    [Fact]
    public void A_pause_opens_the_levels_pause_menu_whose_resume_button_plays_on()
    {
        PlayAndLeave(5, host =>
        {
            host.Loop.Pause(true);
            host.Step();
            Assert.Equal(GameState.Pause, GameEvent.Instance!.GameStatus);
            Assert.NotNull(SceneObject.Find("MenuPause"));
            host.Loop.Pause(false);
            host.Click("Resume");
            Assert.True(host.RunUntil(() => GameEvent.Instance!.GameStatus == GameState.Playing, 2f));
            Assert.Null(SceneObject.Find("MenuPause"));
        });
        Assert.Equal(5, LivesAfterRestart());
    }
}
