/*
 * Tests voices, pasted clips and envelopes by measuring built samples. Pitch estimates the
 * frequency of a stretch of sound by autocorrelation, and the voice tests compare it with the
 * pitch they asked for. The paste test compares samples one by one with the clip that was pasted,
 * and the envelope test compares two ways of computing the same gain.
 */
namespace BubblePup.Engine.Tests.Audio;

public class VoiceAndPasteTests
{
    // The strongest repeat of the wave between 60 and 1000 Hz: a voice's pitch, whatever its vowel.
    private static float Pitch(ReadOnlySpan<float> s)
    {
        int best = 0;
        double bestScore = double.MinValue;
        // The lag is a period in samples, so 1000 Hz is the shortest and 60 Hz the longest. Longer
        // lags sum fewer products, which favours one period over two or three that match equally
        // well.
        for (int lag = AudioClip.SampleRate / 1000; lag <= AudioClip.SampleRate / 60; lag++)
        {
            double score = 0;
            for (int i = 0; i + lag < s.Length; i++)
                score += s[i] * s[i + lag];
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }
        return AudioClip.SampleRate / (float)best;
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(380f)]
    [InlineData(560f)]
    public void A_voice_sounds_at_its_pitch_and_peaks_at_its_volume_whatever_the_vowel(float hz)
    {
        foreach (var vowel in new[] { Vowel.Woof, Vowel.Arf, Vowel.Ee, Vowel.Oo })
        {
            var clip = new Synth("v", 0.3f).Voice(0f, 0.3f, [hz], vowel, 0.5f, new Envelope(0f, 0f, 1f, 0f)).Build();
            var middle = clip.Samples.Slice(2000, 8000);
            Assert.InRange(Pitch(middle), hz * 0.97f, hz * 1.03f);
            Assert.Equal(0.5f, clip.Samples.ToArray().Max(MathF.Abs), 2);
        }
    }

    [Fact]
    public void A_voice_glides_through_its_pitch_points()
    {
        var clip = new Synth("glide", 0.6f).Voice(0f, 0.6f, [200f, 400f], Vowel.Arf, 0.5f, new Envelope(0f, 0f, 1f, 0f)).Build();
        int n = clip.SampleCount;
        // A straight glide from 200 to 400 Hz covers 200 to 225 in its first eighth and 375 to 400
        // in its last.
        Assert.InRange(Pitch(clip.Samples[..(n / 8)]), 195f, 225f);
        Assert.InRange(Pitch(clip.Samples[(n * 7 / 8)..]), 360f, 405f);
    }

    [Fact]
    public void A_pasted_clip_lands_at_its_time_scaled_and_wraps_in_a_loop()
    {
        var part = new Synth("part", 0.1f).Tone(0f, 0.1f, 440f, Waveform.Sine, 0.8f, new Envelope(0f, 0f, 1f, 0f)).Build();
        var clip = new Synth("song", 0.5f, loopable: true).Paste(0.2f, part, 0.5f).Paste(0.45f, part).Build();
        int at = (int)(0.2f * AudioClip.SampleRate);

        // The clip's first samples hold the wrapped tail of the second copy, so silence is checked
        // only from sample 2300 up to the first copy.
        Assert.All(clip.Samples[..at].ToArray()[2300..], s => Assert.Equal(0f, s));
        for (int i = 0; i < part.SampleCount; i++)
            Assert.Equal(part.Samples[i] * 0.5f, clip.Samples[at + i], 5);
        // The second copy runs past the end and carries on from the start.
        int overflow = (int)(0.05f * AudioClip.SampleRate);
        Assert.Equal(part.Samples[overflow + 10], clip.Samples[10], 5);
    }

    /// <summary>
    /// The cases include a sustain of zero, long slopes that nearly fill the duration, and an
    /// envelope whose attack, decay and release are all zero.
    /// </summary>
    [Theory]
    [InlineData(0.002f, 0.18f, 0f, 0.02f, 0.3f)]
    [InlineData(0.01f, 0.08f, 0.7f, 0.05f, 0.5f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.4f, 1.2f)]
    [InlineData(0f, 0f, 1f, 0f, 0.1f)]
    public void An_envelope_stepped_sample_by_sample_matches_its_formula(float attack, float decay, float sustain, float release, float duration)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        int count = (int)(duration * AudioClip.SampleRate);
        var gains = envelope.Gains(duration, count);
        for (int i = 0; i < count; i += 97)
            Assert.Equal(envelope.Gain(i / (float)AudioClip.SampleRate, duration), gains[i], 0.001);
    }
}
