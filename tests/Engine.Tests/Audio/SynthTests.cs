/*
 * Builds short clips with Synth and measures their samples: pitch by counting zero crossings,
 * loudness by peak or RMS, dullness by the steps between samples. The parts are queued on a Synth
 * by chained calls and become an AudioClip in Build. Tests that count warnings first clear the
 * shared Log, since entries left by an earlier test would be counted too.
 */
namespace BubblePup.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// The expected values are equal temperament around A4 = 440 Hz: C4 lies nine semitones lower,
    /// 440 / 2^(9/12) = 261.63. The cases also cover a sharp, a flat and a lower-case letter.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("c5", 523.25f)]
    public void Notes_by_name_have_their_concert_pitch(string note, float hz)
    {
        Assert.Equal(hz, Synth.Note(note), 0.01f);
    }

    /// <summary>
    /// Covers an unknown letter, a missing octave, an empty name and a malformed octave. The
    /// fallback is exactly 440, and each bad name warns once.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("")]
    [InlineData("C#x")]
    public void A_note_that_is_not_one_warns_and_gives_A4(string note)
    {
        Log.Echo = false;
        Log.Clear();
        Assert.Equal(440f, Synth.Note(note));
        Assert.Single(Log.Warnings);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_tone_sounds_at_its_frequency(Waveform wave)
    {
        var clip = new Synth("a", 1f).Tone(0f, 1f, 440f, wave, 0.5f, Envelope.Soft).Build();

        // Each cycle crosses zero upwards once; the soft envelope's edges cost at most a cycle.
        int rising = 0;
        var s = clip.Samples;
        for (int i = 1; i < s.Length; i++)
        {
            // Strictly below zero, then at or above it: a sample that lands exactly on zero is
            // counted once and not again on the next step.
            if (s[i - 1] < 0f && s[i] >= 0f)
                rising++;
        }
        Assert.InRange(rising, 437, 441);
    }

    [Fact]
    public void A_loud_mix_is_turned_down_below_full_scale_and_a_quiet_one_is_left_alone()
    {
        var loud = new Synth("loud", 0.5f).Chord(0f, 0.5f, [220f, 277f, 330f, 440f], Waveform.Square, 2f).Build();
        var quiet = new Synth("quiet", 0.5f).Tone(0f, 0.5f, 220f, Waveform.Sine, 0.25f, new Envelope(0f, 0f, 1f, 0f)).Build();

        // A volume of 2 asks for more than full scale, so the peak must be brought to just under 1
        // instead of being clipped there.
        Assert.InRange(loud.Samples.ToArray().Max(MathF.Abs), 0.9f, 0.95f);
        // With no attack or release and full sustain the envelope leaves the sine unshaped, so its
        // peak is the volume itself.
        Assert.Equal(0.25f, quiet.Samples.ToArray().Max(MathF.Abs), 3);
    }

    [Fact]
    public void A_loopable_clip_carries_a_note_past_its_end_onto_its_start()
    {
        // The note runs from 0.9 to 1.2 seconds in a one-second clip, so 0.2 seconds hang over.
        // The loop must carry them at its start, where the first 0.15 seconds are measured,
        // without growing longer.
        var plain = new Synth("plain", 1f).Tone(0.9f, 0.3f, 330f).Build();
        var loop = new Synth("loop", 1f, loopable: true).Tone(0.9f, 0.3f, 330f).Build();

        float Loudest(AudioClip c, float from, float to) =>
            c.Samples[(int)(from * AudioClip.SampleRate)..(int)(to * AudioClip.SampleRate)].ToArray().Max(MathF.Abs);

        Assert.Equal(0f, Loudest(plain, 0f, 0.15f));
        Assert.True(Loudest(loop, 0f, 0.15f) > 0.1f);
        Assert.Equal(1f, loop.Length, 4);
    }

    [Fact]
    public void Noise_comes_from_its_own_generator_and_leaves_the_game_sequence_alone()
    {
        Rand.Seed(7);
        float first = Rand.Value;
        Rand.Seed(7);
        var a = new Synth("hiss", 0.2f).Noise(0f, 0.2f, 0.5f).Build();
        var b = new Synth("hiss", 0.2f).Noise(0f, 0.2f, 0.5f).Build();

        // The generator was seeded again before the two builds, so a single draw taken by the
        // noise would make this value differ from the first one.
        Assert.Equal(first, Rand.Value);
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        Assert.True(a.Samples.ToArray().Max(MathF.Abs) > 0.05f);
    }

    [Fact]
    public void A_low_cutoff_makes_noise_duller_than_a_high_one()
    {
        // Dividing the summed steps by the summed level cancels the volume, so only the brightness
        // of the sound is compared.
        static float Roughness(AudioClip c)
        {
            var s = c.Samples;
            float diff = 0f, level = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                diff += MathF.Abs(s[i] - s[i - 1]);
                level += MathF.Abs(s[i]);
            }
            return diff / level;
        }
        static float Rms(AudioClip c) => MathF.Sqrt(c.Samples.ToArray().Average(v => v * v));
        var rumble = new Synth("rumble", 0.3f).Noise(0f, 0.3f, 0.5f, null, 200f, 200f).Build();
        var hiss = new Synth("hiss", 0.3f).Noise(0f, 0.3f, 0.5f, null, 12000f, 12000f).Build();

        Assert.True(Roughness(rumble) * 10f < Roughness(hiss));
        // Filtering must not make the rumble much quieter than the hiss at the same volume.
        Assert.InRange(Rms(rumble) / Rms(hiss), 0.8f, 1.25f);
    }

    [Fact]
    public void An_echo_repeats_a_click_later_and_quieter()
    {
        var clip = new Synth("click", 0.5f).Tone(0f, 0.02f, 1000f, Waveform.Sine, 0.5f, Envelope.Blip).Echo(0.2f, 0.5f).Build();

        float Loudest(float from, float to) =>
            clip.Samples[(int)(from * AudioClip.SampleRate)..(int)(to * AudioClip.SampleRate)].ToArray().Max(MathF.Abs);

        float direct = Loudest(0f, 0.02f);
        Assert.Equal(0f, Loudest(0.05f, 0.19f));
        // Each repeat comes 0.2 seconds after the last at half its level: 0.5 of the click at 0.2
        // seconds, 0.25 at 0.4.
        Assert.Equal(direct * 0.5f, Loudest(0.2f, 0.22f), 3);
        Assert.Equal(direct * 0.25f, Loudest(0.4f, 0.42f), 3);
    }

    /// <summary>
    /// A negative start, a zero duration, a frequency that is not a number and one that is too
    /// high. The clip is still built, as silence.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.1f, 440f)]
    [InlineData(0f, 0f, 440f)]
    [InlineData(0f, 0.1f, float.NaN)]
    [InlineData(0f, 0.1f, 30000f)]
    public void A_part_that_cannot_be_played_is_left_out_with_a_warning(float at, float duration, float hz)
    {
        Log.Echo = false;
        Log.Clear();
        var clip = new Synth("bad", 0.2f).Tone(at, duration, hz).Build();

        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        Assert.Single(Log.Warnings);
    }
}
