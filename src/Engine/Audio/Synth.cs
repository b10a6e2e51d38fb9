namespace BubblePup.Engine;

/// <summary>
/// Builds a clip in code: tones, sweeps, chords and noise bursts laid on a timeline, then an echo if wanted.
/// <code>
/// var pop = new Synth("pop", 0.15f).Sweep(0f, 0.12f, 380f, 1200f, Waveform.Sine, 0.6f, Envelope.Pluck).Build();
/// </code>
/// A loopable clip wraps whatever runs past its end onto its start, so a music bed loops without a seam.
/// </summary>
public sealed class Synth
{
    // The average level of a noise burst at volume 1: about that of white noise between -0.5 and 0.5.
    private const float NoiseLevel = 0.3f;

    private readonly string name;
    private readonly float[] buffer;
    private readonly bool loopable;
    // Noise has its own fixed generator: building a clip must not move the game's seeded random sequence.
    private uint noiseState = 0x9E3779B9u;

    public Synth(string name, float seconds, bool loopable = false)
    {
        this.name = name;
        this.loopable = loopable;
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            Log.Warning($"Clip '{name}' was given a length of {seconds} s; it is made one sample long.");
            seconds = 1f / AudioClip.SampleRate;
        }
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * AudioClip.SampleRate))];
    }

    public float Length => buffer.Length / (float)AudioClip.SampleRate;

    /// <summary>A note of one pitch starting <paramref name="at"/> seconds into the clip.</summary>
    public Synth Tone(float at, float duration, float hz, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null) =>
        Sweep(at, duration, hz, hz, wave, volume, envelope);

    /// <summary>A note whose pitch glides from one frequency to another (evenly in musical steps).</summary>
    public Synth Sweep(float at, float duration, float fromHz, float toHz, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        if (!CheckPart("tone", at, duration, volume) || !CheckPitch(fromHz) || !CheckPitch(toHz))
            return this;
        var env = envelope ?? Envelope.Soft;
        int start = ToSample(at);
        int count = ToSample(duration);
        var gains = env.Gains(duration, count);
        var wave0 = new float[count];
        Oscillator.Fill(wave, wave0, fromHz / (double)AudioClip.SampleRate, Math.Pow(toHz / (double)fromHz, 1.0 / Math.Max(1, count)));
        for (int i = 0; i < count; i++)
            wave0[i] *= volume * gains[i];
        Add(start, wave0);
        return this;
    }

    /// <summary>
    /// A voiced sound, like a bark, yip or whine: the pitch moves through <paramref name="pitchHz"/> (points spaced
    /// evenly over the note, gliding in musical steps), and its harmonics are shaped by the vowel's two formants, so
    /// it sounds like a throat rather than an instrument. <paramref name="vibrato"/> wobbles the pitch by that
    /// fraction six times a second.
    /// </summary>
    public Synth Voice(float at, float duration, IReadOnlyList<float> pitchHz, Vowel vowel, float volume = 0.5f, Envelope? envelope = null, float vibrato = 0f)
    {
        if (!CheckPart("voice", at, duration, volume) || pitchHz.Count == 0 || !pitchHz.All(CheckPitch) || !float.IsFinite(vibrato))
            return this;
        var env = envelope ?? Envelope.Soft;
        int start = ToSample(at);
        int count = ToSample(duration);
        double phase = 0;
        var part = new float[count];
        var weights = new float[MaxHarmonics];
        float peak = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)AudioClip.SampleRate;
            float hz = Contour(pitchHz, i / (float)count) * (1f + vibrato * MathF.Sin(2f * MathF.PI * 6f * t));
            double step = hz / AudioClip.SampleRate;
            // The pitch moves slowly against the sample rate: the harmonics' weights are worked out every 64 samples.
            if (i % 64 == 0)
                WeighHarmonics(weights, hz, vowel);
            part[i] = Harmonics(phase, weights);
            peak = MathF.Max(peak, MathF.Abs(part[i]));
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
        }
        // The formants decide the colour, not the loudness: the part peaks at its volume whatever the vowel.
        float gain = peak > 0f ? volume / peak : 0f;
        var gains = env.Gains(duration, count);
        for (int i = 0; i < count; i++)
            Write(start + i, part[i] * gain * gains[i]);
        return this;
    }

    /// <summary>Several notes at once; each gets a share of the volume so a chord is not louder than a note.</summary>
    public Synth Chord(float at, float duration, IReadOnlyList<float> hz, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        if (hz.Count == 0)
            return this;
        float each = volume / MathF.Sqrt(hz.Count);
        foreach (var f in hz)
            Sweep(at, duration, f, f, wave, each, envelope);
        return this;
    }

    /// <summary>
    /// A burst of noise through a low-pass filter whose cutoff moves from one frequency to another: a high cutoff
    /// hisses, a low one rumbles, a rising one whooshes. The volume holds whatever the cutoff.
    /// </summary>
    public Synth Noise(float at, float duration, float volume = 0.3f, Envelope? envelope = null, float fromCutoffHz = 8000f, float toCutoffHz = 8000f)
    {
        if (!CheckPart("noise", at, duration, volume) || !CheckPitch(fromCutoffHz) || !CheckPitch(toCutoffHz))
            return this;
        var env = envelope ?? Envelope.Soft;
        int start = ToSample(at);
        int count = ToSample(duration);
        float ratio = toCutoffHz / fromCutoffHz;
        // Two one-pole stages: a single one lets too much hiss through for a low cutoff to sound like a rumble.
        var filtered = new float[count];
        float first = 0f, second = 0f;
        double power = 0;
        float alpha = 0f;
        for (int i = 0; i < count; i++)
        {
            // The cutoff moves slowly against the sample rate: the filter is retuned every 16 samples.
            if (i % 16 == 0)
                alpha = 1f - MathF.Exp(-2f * MathF.PI * fromCutoffHz * MathF.Pow(ratio, i / (float)count) / AudioClip.SampleRate);
            first += alpha * (NextNoise() - first);
            second += alpha * (first - second);
            filtered[i] = second;
            power += second * second;
        }
        // Filtering takes energy away, the more the lower the cutoff; bring the burst back to the asked loudness.
        float rms = (float)Math.Sqrt(power / count);
        float gain = rms > 0f ? NoiseLevel * volume / rms : 0f;
        var gains = env.Gains(duration, count);
        for (int i = 0; i < count; i++)
            Write(start + i, filtered[i] * gain * gains[i]);
        return this;
    }

    /// <summary>
    /// Lays a finished clip into this one at a time and volume: music renders each instrument's note once and pastes
    /// it wherever the note repeats.
    /// </summary>
    public Synth Paste(float at, AudioClip part, float volume = 1f)
    {
        if (!CheckPart("pasted clip", at, Math.Max(part.Length, 1f / AudioClip.SampleRate), volume))
            return this;
        var samples = part.Samples;
        var scaled = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            scaled[i] = samples[i] * volume;
        Add(ToSample(at), scaled);
        return this;
    }

    /// <summary>Repeats everything so far after a delay, each repeat quieter by <paramref name="feedback"/>.</summary>
    public Synth Echo(float delay, float feedback = 0.35f)
    {
        int d = ToSample(delay);
        if (d <= 0 || !float.IsFinite(feedback) || feedback <= 0f || feedback >= 1f)
        {
            Log.Warning($"Clip '{name}': an echo needs a positive delay and a feedback between 0 and 1 (got {delay} s, {feedback}).");
            return this;
        }
        int end = loopable ? buffer.Length + d : buffer.Length;
        for (int i = d; i < end; i++)
            Write(i, Read(i - d) * feedback);
        return this;
    }

    /// <summary>The finished clip; a mix louder than full scale is turned down to fit instead of clipping.</summary>
    public AudioClip Build()
    {
        float peak = 0f;
        foreach (var s in buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        const float ceiling = 0.95f;
        var samples = (float[])buffer.Clone();
        if (peak > ceiling)
        {
            float scale = ceiling / peak;
            // Clamped as well: rounding could leave the loudest sample a hair above the ceiling.
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Math.Clamp(samples[i] * scale, -ceiling, ceiling);
        }
        return new AudioClip(name, samples);
    }

    /// <summary>The frequency of a note by name: "A4" is 440 Hz; sharps and flats as "F#5" or "Bb3".</summary>
    public static float Note(string note)
    {
        if (TryParseNote(note, out int midi))
            return Midi(midi);
        Log.Warning($"'{note}' is not a note like C4, F#5 or Bb3; A4 is used.");
        return 440f;
    }

    /// <summary>The frequency of a MIDI note number: 69 is A4.</summary>
    public static float Midi(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    private static bool TryParseNote(string note, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(note))
            return false;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (semitone < 0)
            return false;
        int i = 1;
        if (i < note.Length && note[i] is '#' or 'b')
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), out int octave) || octave is < 0 or > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    private bool CheckPart(string what, float at, float duration, float volume)
    {
        if (float.IsFinite(at) && at >= 0f && float.IsFinite(duration) && duration > 0f && float.IsFinite(volume))
            return true;
        Log.Warning($"Clip '{name}': a {what} at {at} s lasting {duration} s at volume {volume} is left out.");
        return false;
    }

    private bool CheckPitch(float hz)
    {
        if (float.IsFinite(hz) && hz > 0f && hz < AudioClip.SampleRate / 2f)
            return true;
        Log.Warning($"Clip '{name}': {hz} Hz cannot be played; the part is left out.");
        return false;
    }

    // The pitch at a fraction of the note, between the evenly spaced points, moving evenly in musical steps.
    private static float Contour(IReadOnlyList<float> points, float fraction)
    {
        if (points.Count == 1)
            return points[0];
        float place = Math.Clamp(fraction, 0f, 1f) * (points.Count - 1);
        int from = Math.Min((int)place, points.Count - 2);
        float local = place - from;
        return points[from] * MathF.Pow(points[from + 1] / points[from], local);
    }

    private const int MaxHarmonics = 48;

    // The harmonics of a voice below 8 kHz, each weighted by how near it lies to a formant and falling off with its
    // number like a throat's; harmonics above 8 kHz get no weight.
    private static void WeighHarmonics(float[] weights, float hz, Vowel vowel)
    {
        int count = Math.Min(MaxHarmonics, (int)(8000f / hz));
        for (int k = 1; k <= MaxHarmonics; k++)
            weights[k - 1] = k <= count ? vowel.Weight(k * hz) / k : 0f;
    }

    // The sines of the harmonics come from a recurrence: one sine and one cosine a sample.
    private static float Harmonics(double phase, float[] weights)
    {
        double x = 2.0 * Math.PI * phase;
        double cos = Math.Cos(x);
        double previous = 0.0, current = Math.Sin(x);
        float sum = 0f;
        for (int k = 0; k < weights.Length && weights[k] > 0f; k++)
        {
            sum += (float)current * weights[k];
            double next = 2.0 * cos * current - previous;
            previous = current;
            current = next;
        }
        return sum;
    }

    private static int ToSample(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    private void Write(int index, float value)
    {
        if (index < buffer.Length)
            buffer[index] += value;
        else if (loopable)
            buffer[index % buffer.Length] += value;
    }

    // Adds a part into the clip from a sample on; the stretch inside the clip in one tight loop.
    private void Add(int start, float[] part)
    {
        int inside = Math.Clamp(buffer.Length - start, 0, part.Length);
        var target = buffer.AsSpan(Math.Min(start, buffer.Length), inside);
        for (int i = 0; i < inside; i++)
            target[i] += part[i];
        for (int i = inside; i < part.Length; i++)
            Write(start + i, part[i]);
    }

    private float Read(int index) => buffer[index % buffer.Length];

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
