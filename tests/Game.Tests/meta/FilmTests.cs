/*
 * Plays the intro film in the "cinematic" scene and checks its sound, its length and the ways to
 * skip it. Started waits until the film really runs, and the tests then move the fake clock or
 * press keys and expect the map to open. Skipping depends on time: before skipDilay has passed,
 * input must leave the film alone.
 */
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Tests.Profile;

namespace BubblePup.Game.Tests.Meta;

public class FilmTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_film_button_plays_the_film_with_its_music_unless_music_is_off(int musicVolume, bool silent)
    {
        using var host = MapPlay.Start();
        // The volume is stored before the scene opens, so the player finds it when it starts the
        // film.
        StoredKeys.MusicVolume.Set(musicVolume);
        host.Click("FilmButton");
        MapPlay.Reach(host, "cinematic");
        var player = Started(host);

        Assert.True(player.videoPlayer!.IsPlaying);
        Assert.NotNull(player.videoPlayer.Clip!.Music);
        Assert.Equal(silent, player.videoPlayer.Mute);
        Assert.False(player.imageLoader!.ActiveSelf);
    }

    [Fact]
    public void The_film_runs_its_whole_length_then_the_map_opens()
    {
        using var host = MapPlay.Start("cinematic");
        var player = Started(host);
        float length = player.videoPlayer!.Length;
        Assert.InRange(length, 45f, 90f);

        // Stops one second short of the end to show the film is not cut off; Reach then waits out
        // the rest until the map opens.
        host.StepSeconds(length - 1f);
        Assert.Equal("cinematic", SceneManager.ActiveScene.Name);
        Assert.True(player.videoPlayer.IsPlaying);
        MapPlay.Reach(host, "map");
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void Touches_skip_only_once_the_skip_control_shows_and_only_one_at_a_time()
    {
        using var host = MapPlay.Start("cinematic");
        var player = Started(host);
        Assert.False(player.skipObject!.ActiveSelf);
        // The skip control is still hidden, so this press must do nothing.
        host.PressKey(Key.Space);
        Assert.True(player.videoPlayer!.IsPlaying);

        host.StepSeconds(player.skipDilay + 0.1f);
        Assert.True(player.skipObject.ActiveSelf);
        // Two keys pressed together count as two touches and must not skip; the single press below
        // does.
        host.PressKeys(Key.Space, Key.Enter);
        host.Step(5);
        Assert.True(player.videoPlayer.IsPlaying);
        Assert.Equal("cinematic", SceneManager.ActiveScene.Name);

        host.PressKey(Key.Space);
        Assert.False(player.isVideoStarted);
        MapPlay.Reach(host, "map");
    }

    [Fact]
    public void Clicking_the_skip_control_leaves_for_the_map()
    {
        using var host = MapPlay.Start("cinematic");
        var player = Started(host);
        host.StepSeconds(player.skipDilay + 0.1f);
        host.Click("SkipButton");
        MapPlay.Reach(host, "map");
        Assert.Empty(host.Loop.Exceptions);
    }

    /// <summary>
    /// Returns the player once its film is running. The loading picture must show first, and the 30
    /// seconds are a limit on stepping the clock, after which the test fails.
    /// </summary>
    private static CinematicPlayer Started(HeadlessHost host)
    {
        var player = SceneObject.Find("CinematicPlayer")!.GetComponent<CinematicPlayer>()!;
        Assert.True(player.imageLoader!.ActiveSelf);
        // The music is made on another thread in real time, which the fake clock would outrun.
        SoundClips.FilmClip.Wait();
        Assert.True(host.RunUntil(() => player.isVideoStarted, 30f), "the film never started");
        return player;
    }
}
