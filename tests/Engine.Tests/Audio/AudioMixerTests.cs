/*
 * Checks the sample values an AudioMixer writes when voices loop, end, change volume, crowd each
 * other out or add up too loud. The tests use short clips with known samples and pull output
 * through Mix, so each expected value can be worked out by hand. Playback moves on only when
 * output is pulled.
 */
namespace BubblePup.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Samples run 0.01, 0.02 and so on: each differs from the others and none is zero, so a
    /// skipped, repeated or missing sample is visible.
    /// </summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => (i + 1) / 100f).ToArray());

    private static float[] Mix(AudioMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void A_loop_repeats_without_a_seam_across_mix_calls()
    {
        var mixer = new AudioMixer();
        var clip = Ramp(7);
        mixer.Play(clip, 1f, loop: true);

        // Buffers of 5 do not line up with the clip's 7 samples, so a position lost between calls would show.
        var heard = Mix(mixer, 5).Concat(Mix(mixer, 5)).Concat(Mix(mixer, 5)).ToArray();

        var expected = Enumerable.Range(0, 15).Select(i => clip.Samples[i % 7]).ToArray();
        Assert.Equal(expected, heard);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_played_once_ends_and_leaves_the_mix()
    {
        var mixer = new AudioMixer();
        mixer.Play(Ramp(4), 0.5f, loop: false);

        var heard = Mix(mixer, 6);

        // The samples 0.01 to 0.04 at half volume, then silence to fill the buffer once the clip
        // is over.
        Assert.Equal([0.005f, 0.01f, 0.015f, 0.02f, 0f, 0f], heard);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Stopping_and_turning_down_glide_instead_of_jumping()
    {
        var mixer = new AudioMixer();
        // A constant level means that any change in the output comes from the volume alone.
        var steady = new AudioClip("steady", Enumerable.Repeat(0.5f, 44100).ToArray());
        int voice = mixer.Play(steady, 1f, loop: true);
        Mix(mixer, 10);

        mixer.SetVolume(voice, 0f);
        // A glide over the full range takes 220 samples, so 400 are enough to reach exact silence.
        var fading = Mix(mixer, 400);
        Assert.True(fading[0] > 0.49f, "the first sample after the change is still near the old level");
        Assert.Equal(0f, fading[^1]);
        Assert.True(fading.Zip(fading.Skip(1)).All(p => p.First >= p.Second));

        // The voice has already faded to nothing, so one more sample is enough for it to leave the
        // mix.
        mixer.Stop(voice);
        Mix(mixer, 1);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_crowd_of_one_shots_gives_way_oldest_first_but_never_the_music()
    {
        var mixer = new AudioMixer();
        var music = new AudioClip("music", Enumerable.Repeat(0.01f, 1000).ToArray());
        var pop = new AudioClip("pop", Enumerable.Repeat(0.001f, 1000).ToArray());
        int musicVoice = mixer.Play(music, 1f, loop: true);
        int firstPop = mixer.Play(pop, 1f, loop: false);
        // With the music and the first pop this asks for two voices more than the limit, so the
        // two oldest pops have to go.
        for (int i = 0; i < AudioMixer.MaxVoices; i++)
            mixer.Play(pop, 1f, loop: false);

        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount);
        mixer.SetVolume(musicVoice, 0.5f);
        mixer.SetVolume(firstPop, 0f);
        var heard = Mix(mixer, 1)[0];
        // The music (now gliding down from 1) and 47 pops; the first pop is gone, so turning it down changed nothing.
        Assert.Equal(0.01f * (1f - 1f / 220f) + 0.001f * (AudioMixer.MaxVoices - 1), heard, 5);
    }

    [Theory]
    // Four voices: 4 × 0.2 sits exactly at the 0.8 knee and must pass as is; louder sums must be bent to at most 1.
    [InlineData(0.1f, 0.4f, 0.4f)]
    [InlineData(0.2f, 0.8f, 0.8f)]
    [InlineData(0.3f, 0.85f, 1f)]
    [InlineData(0.9f, 0.99f, 1f)]
    [InlineData(-0.9f, -1f, -0.99f)]
    public void A_sum_louder_than_full_scale_is_bent_to_fit_and_quiet_sound_passes_untouched(float level, float low, float high)
    {
        var mixer = new AudioMixer();
        // The clip is a single sample long, so the first output value is the plain sum of four
        // levels: 0.3 gives 1.2, which must land between 0.85 and 1.
        var clip = new AudioClip("level", [level]);
        for (int i = 0; i < 4; i++)
            mixer.Play(clip, 1f, loop: false);

        Assert.InRange(Mix(mixer, 1)[0], low - 1e-6f, high + 1e-6f);
    }
}
