/*
 * Checks AudioSource both by its own state and by what it asks of the audio device. Each test
 * starts a host before it creates a source, then plays and steps game time. Tests that look at the
 * device create a RecordingAudioBackend ahead of the host, so it is in place for the first sound
 * and, as using declarations unwind in reverse, is disposed after the host. The device numbers its
 * voices from 1 in the order they are played.
 */
namespace BubblePup.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, as only the length of a clip matters to these tests.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    private static AudioSource Source(string name = "Speaker") => new SceneObject(name).AddComponent<AudioSource>();

    [Theory]
    // 0.5 s is 30 frames of 1/60 s: the clip must still play on frame 29 and be over on frame 30, not a frame late.
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_played_once_stops_playing_after_its_length(bool asOneShot)
    {
        using var host = MediaHost.Start();
        var source = Source();
        var clip = Clip("pop", 0.5f);
        if (asOneShot)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            source.Clip = clip;
            source.Play();
        }

        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var host = MediaHost.Start();
        var source = Source();
        source.Clip = Clip("bed", 0.25f);
        source.Loop = true;
        source.Play();

        // 3.1 s is 12 whole passes of 0.25 s and 0.1 s more, so the time reads about 0.1.
        host.StepSeconds(3.1f);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.05f, 0.15f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_over_a_finished_clip_keeps_the_source_playing_until_it_ends()
    {
        using var host = MediaHost.Start();
        var source = Source();
        source.Clip = Clip("short", 0.1f);
        source.Play();
        host.StepSeconds(0.05f);
        // The one-shot starts at 0.05 s and lasts 1 s, so it outlives the source's own clip by far
        // and ends at about 1.05 s.
        source.PlayOneShot(Clip("long", 1f));

        host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        // Time belongs to the source's own clip, which is over, and does not follow the one-shot.
        Assert.Equal(0f, source.Time);
        host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Music_kept_across_scene_loads_plays_on_while_the_old_scene_falls_silent()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var music = Source("BackgroundMusic");
        // Marks the music to outlive the load below; the effects source is not marked and so goes
        // with its scene.
        SceneObject.DontDestroyOnLoad(music.SceneObject);
        music.Clip = Clip("map music", 2f);
        music.Loop = true;
        music.Play();
        var effects = Source("Effects");
        effects.Clip = Clip("hum", 2f);
        effects.Loop = true;
        effects.Play();

        SceneManager.LoadScene(1);
        host.StepSeconds(3f);

        Assert.Equal("other", SceneManager.ActiveScene.Name);
        Assert.True(music.IsPlaying);
        Assert.DoesNotContain(1, device.Stopped);
        // Voice 1 is the music and voice 2 the hum, so only the hum was stopped, and just once.
        Assert.Equal([2], device.Stopped);
        Assert.Same(music, SceneObject.Find("BackgroundMusic")?.GetComponent<AudioSource>());
    }

    [Fact]
    public void Volume_and_mute_reach_the_device_for_the_clip_and_its_one_shots()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var source = Source();
        source.Clip = Clip("music", 5f);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("click", 5f), 0.8f);

        Assert.Equal(0.5f, device.VolumeOf(1));
        // A one-shot is scaled by the source's volume: 0.5 × 0.8 is 0.4.
        Assert.Equal(0.4f, device.VolumeOf(2), 5);

        // Muting silences the voices without stopping them, so the source still counts as playing.
        source.Mute = true;
        Assert.Equal(0f, device.VolumeOf(1));
        Assert.Equal(0f, device.VolumeOf(2));
        Assert.True(source.IsPlaying);

        // A volume set while muted is remembered but not heard. After unmuting it reaches the clip
        // as 0.25 and the one-shot as 0.25 × 0.8, which is 0.2.
        source.Volume = 0.25f;
        Assert.Equal(0f, device.VolumeOf(1));
        source.Mute = false;
        Assert.Equal(0.25f, device.VolumeOf(1));
        Assert.Equal(0.2f, device.VolumeOf(2), 5);

        // Volumes above 1 are held at 1.
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_muted_source_starts_its_clips_silent()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var source = Source();
        source.Mute = true;
        source.PlayOneShot(Clip("pop", 0.2f));

        // The mute has to be part of the play call itself; applied afterwards, it would let the
        // start of the sound through.
        Assert.Equal(0f, device.Played.Single().Volume);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound_and_an_inactive_source_refuses_to_play()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var source = Source();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Play();

        source.SceneObject.SetActive(false);
        Assert.Equal([1], device.Stopped);
        Assert.False(source.IsPlaying);

        source.Play();
        // The one entry is the first Play; the refused call never reached the device.
        Assert.Single(device.Played);
        Assert.Contains(Log.Warnings, w => w.Contains("inactive"));
    }

    [Fact]
    public void Giving_another_clip_stops_the_one_playing()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var source = Source();
        var first = Clip("map", 5f);
        source.Clip = first;
        source.Play();

        // Assigning the clip it already has changes nothing, so code may set it repeatedly without
        // cutting the sound off.
        source.Clip = first;
        Assert.Empty(device.Stopped);
        source.Clip = Clip("game", 5f);
        Assert.Equal([1], device.Stopped);
        // The new clip does not start by itself; it needs a Play of its own.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_warns_and_does_nothing()
    {
        using var device = new RecordingAudioBackend();
        using var host = MediaHost.Start();
        var source = Source();

        source.Play();
        // A null one-shot is treated like a missing clip: it warns and does not throw, which makes
        // two warnings in all.
        source.PlayOneShot(null);

        Assert.Empty(device.Played);
        Assert.Equal(2, Log.Warnings.Count(w => w.Contains("no clip")));
    }
}
