/*
 * Plays short films on a headless host and checks the clock, the events, the music and the drawn
 * picture. StartFilm builds a scene in which a VideoPlayer and a FilmScreen share one object; the
 * tests then drive the player and step the host by frames of 1/60 s. The player's state shows in
 * its properties and events, the screen's output in the loop's draw list, and the sound in a
 * RecordingAudioBackend. Tests that need the backend create it before the host, so it is there
 * when the music starts.
 */
using System.Numerics;

namespace BubblePup.Engine.Tests.Film;

public class VideoPlayerTests
{
    /// <summary>
    /// A silent clip, as a new array holds only zeros. The tests ask for 10 s against a 2 s film,
    /// so the music can't run out first and a recorded stop must come from the player.
    /// </summary>
    private static AudioClip Music(float seconds) => new("film music", new float[(int)(seconds * AudioClip.SampleRate)]);

    // Two shots that cross-fade for half a second; the film lasts 2 s, that is 120 frames.
    private static FilmClip TwoShots(AudioClip? music = null) => new("story",
    [
        new FilmShot { Sprite = "frame/a", Start = 0f, Duration = 1.25f, FadeOut = 0.5f },
        new FilmShot { Sprite = "frame/b", Start = 0.75f, Duration = 1.25f, FadeIn = 0.5f },
    ], music);

    /// <summary>
    /// The two pictures differ in aspect ratio, 1:1 and 2:1, so that fitting to the screen gives
    /// them different heights.
    /// </summary>
    private static void RegisterFrames()
    {
        Sprites.Register("frame/a", () => "<svg/>", 64, 64, new Vector2(1f, 1f));
        Sprites.Register("frame/b", () => "<svg/>", 64, 32, new Vector2(2f, 1f));
    }

    /// <summary>
    /// The player is made inside the scene callback and handed out through the captured variable,
    /// so the callback has to run before MediaHost.Start returns. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static (HeadlessHost Host, VideoPlayer Player) StartFilm(FilmClip film)
    {
        VideoPlayer? player = null;
        var host = MediaHost.Start(() =>
        {
            RegisterFrames();
            var screen = new SceneObject("VideoScreen");
            player = screen.AddComponent<VideoPlayer>();
            screen.AddComponent<FilmScreen>();
            player.Clip = film;
        });
        return (host, player!);
    }

    [Fact]
    public void Preparing_finishes_on_a_later_frame_and_says_so_once()
    {
        var (host, player) = StartFilm(TwoShots());
        using var _ = host;
        int prepared = 0;
        player.PrepareCompleted += _ => prepared++;

        // Prepare doesn't complete within the call: the flag is still false here and turns true on
        // the next frame, which leaves time to subscribe or wait.
        player.Prepare();
        Assert.False(player.IsPrepared);
        host.Step();
        Assert.True(player.IsPrepared);
        // Preparing a film that is already prepared must not raise the event again, hence a count
        // of one after three more frames.
        player.Prepare();
        host.Step(3);
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void A_film_plays_for_its_length_then_reports_its_end_once_and_its_music_stops()
    {
        using var device = new RecordingAudioBackend();
        var (host, player) = StartFilm(TwoShots(Music(10f)));
        using var _ = host;
        int ended = 0;
        player.LoopPointReached += p => ended++;
        player.Prepare();
        host.RunUntil(() => player.IsPrepared);

        player.Play();
        // 60 frames are 1 s. The next 59 bring the film to frame 119, one short of its end, and
        // the last single step reaches frame 120, which is 2 s.
        host.Step(60);
        Assert.True(player.IsPlaying);
        Assert.Equal(1.0, player.Time, 3);
        host.Step(59);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, ended);
        host.Step(1);

        Assert.False(player.IsPlaying);
        Assert.Equal(1, ended);
        Assert.Equal(2.0, player.Time, 3);
        // The music is the first sound played on this device, so its voice has number 1. The list
        // also shows that it was stopped just once.
        Assert.Equal([1], device.Stopped);
        // A further 2 s, long enough for a second end to show if the film ran on.
        host.Step(120);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Stopping_rewinds_and_silences_the_film_and_no_end_is_reported()
    {
        using var device = new RecordingAudioBackend();
        var (host, player) = StartFilm(TwoShots(Music(10f)));
        using var _ = host;
        int ended = 0;
        player.LoopPointReached += p => ended++;

        // Play is called without Prepare here, and the film still runs.
        player.Play();
        host.Step(30);
        player.Stop();
        // 200 frames are over 3 s, longer than the whole film, so an end that was still pending
        // after Stop would have been reported by now.
        host.Step(200);

        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
        Assert.Equal(0.0, player.Time);
        Assert.Equal([1], device.Stopped);
        Assert.Equal(0, ended);
        // Not even the backdrop is drawn once the film has stopped.
        Assert.Equal(0, host.Loop.DrawList.Count);
    }

    [Fact]
    public void A_looping_film_reports_each_time_round_and_keeps_playing()
    {
        var (host, player) = StartFilm(TwoShots());
        using var _ = host;
        int ended = 0;
        player.LoopPointReached += p => ended++;
        player.IsLooping = true;

        player.Play();
        // The 2 s film passes its end at 2 s and 4 s, which gives two reports, and 5.5 - 4 leaves
        // 1.5 s on the clock.
        host.StepSeconds(5.5f);

        Assert.True(player.IsPlaying);
        Assert.Equal(2, ended);
        Assert.Equal(1.5, player.Time, 2);
    }

    [Fact]
    public void Music_volume_and_mute_reach_the_device()
    {
        using var device = new RecordingAudioBackend();
        var (host, player) = StartFilm(TwoShots(Music(10f)));
        using var _ = host;
        player.Mute = true;

        player.Play();
        // Mute was set before Play, so the voice has to start silent. The later changes reach the
        // device at once, with no frame stepped in between.
        Assert.Equal(0f, device.VolumeOf(1));
        player.Mute = false;
        Assert.Equal(1f, device.VolumeOf(1));
        player.AudioVolume = 0.3f;
        Assert.Equal(0.3f, device.VolumeOf(1));
    }

    [Fact]
    public void The_screen_fits_each_picture_and_cross_fades_the_overlap_over_a_backdrop()
    {
        var (host, player) = StartFilm(TwoShots());
        using var _ = host;

        player.Play();
        host.Step(60);
        var items = host.Loop.DrawList.Items.ToArray();

        // Draw order matters: the backdrop comes first and the later shot lies over the earlier
        // one.
        Assert.Equal(3, items.Length);
        Assert.All(items, i => Assert.True(i.ScreenSpace));
        var (backdrop, a, b) = (items[0], items[1], items[2]);
        Assert.Equal(DrawKind.Rect, backdrop.Kind);
        Assert.Equal(new Vector2(540f, 960f), backdrop.Size);
        // A square picture on a 540 × 960 screen fits its width; the 2:1 one as well, at half the height.
        Assert.Equal("frame/a", a.Sprite?.Name);
        Assert.Equal(new Vector2(540f, 540f), a.Size);
        Assert.Equal(new Vector2(270f, 480f), a.Position);
        Assert.Equal(new Vector2(540f, 270f), b.Size);
        // One second in: "a" has 0.25 s of its 0.5 s fade-out left, "b" is 0.25 s into its fade-in.
        Assert.Equal(0.5f, a.Color.A, 3);
        Assert.Equal(0.5f, b.Color.A, 3);
    }

    /// <summary>
    /// At 1 s the shot is half way: zoom 1.5 gives 540 × 1.5 = 810 px and pan 0.1 gives 540 × 0.1 =
    /// 54 px. The pan is not multiplied by the zoom. A positive y pan moves the picture up, so it
    /// is subtracted from the screen's y.
    /// </summary>
    [Theory]
    // A 2 s shot with linear easing, zoom 1 → 2 and pan (0, 0) → (0.2, 0.2); pans move by the fitted 540 px size.
    [InlineData(1.0f, 810f, 270f + 54f, 480f - 54f)]
    [InlineData(0.5f, 675f, 270f + 27f, 480f - 27f)]
    public void A_shot_pans_and_zooms_along_its_easing(float seconds, float width, float x, float y)
    {
        var film = new FilmClip("zoom", [new FilmShot
        {
            Sprite = "frame/a", Duration = 2f, ZoomFrom = 1f, ZoomTo = 2f,
            PanTo = new Vector2(0.2f, 0.2f), Ease = Ease.Linear,
        }]);
        var (host, player) = StartFilm(film);
        using var _ = host;

        player.Play();
        host.StepSeconds(seconds);
        // Item 0 is the backdrop, so the picture is item 1.
        var picture = host.Loop.DrawList.Items[1];

        Assert.Equal(width, picture.Size.X, 2);
        Assert.Equal(x, picture.Position.X, 2);
        Assert.Equal(y, picture.Position.Y, 2);
    }

    [Fact]
    public void A_shot_whose_picture_is_missing_shows_the_backdrop_and_warns()
    {
        var film = new FilmClip("gap", [new FilmShot { Sprite = "frame/missing", Duration = 1f }]);
        var (host, player) = StartFilm(film);
        using var _ = host;

        player.Play();
        host.Step(10);

        Assert.True(player.IsPlaying);
        // Only the backdrop is left in the list; the film itself plays on.
        Assert.Equal(1, host.Loop.DrawList.Count);
        Assert.Contains(Log.Warnings, w => w.Contains("frame/missing"));
    }
}
