namespace BubblePup.Engine;

/// <summary>
/// Mixes every voice into one mono float stream. The window backend feeds its device from <see cref="Mix"/> on the
/// audio thread, so loops are seamless and nothing needs a per-frame update; the game thread only changes the voice
/// list, under a lock that is never held while calling native code.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>Beyond this many voices the oldest one-shot gives way, so a burst of pops cannot pile up without end.</summary>
    public const int MaxVoices = 48;

    // Volume changes and stops glide over about 5 ms: an instant jump in level is heard as a click.
    private const float GainStep = 1f / 220f;
    // Above this level the sum is bent smoothly towards full scale instead of being cut off.
    private const float LimiterKnee = 0.8f;

    private readonly Lock gate = new();
    private readonly List<MixVoice> voices = [];
    private int nextId;

    public int VoiceCount
    {
        get
        {
            lock (gate)
                return voices.Count;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        lock (gate)
        {
            if (voices.Count >= MaxVoices)
            {
                int oldest = voices.FindIndex(static v => !v.Loop);
                voices.RemoveAt(oldest >= 0 ? oldest : 0);
            }
            float gain = Math.Clamp(volume, 0f, 1f);
            var voice = new MixVoice(++nextId, clip.Data, loop) { Gain = gain, Target = gain };
            voices.Add(voice);
            return voice.Id;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            var v = Find(voice);
            if (v is not null)
            {
                v.Target = 0f;
                v.Stopping = true;
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (gate)
        {
            var v = Find(voice);
            if (v is not null && !v.Stopping)
                v.Target = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice and drops voices that ended.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                    voices.RemoveAt(i);
            }
        }
        for (int i = 0; i < output.Length; i++)
            output[i] = Limit(output[i]);
    }

    private MixVoice? Find(int id)
    {
        foreach (var v in voices)
        {
            if (v.Id == id)
                return v;
        }
        return null;
    }

    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimiterKnee)
            return x;
        float bent = LimiterKnee + (1f - LimiterKnee) * MathF.Tanh((a - LimiterKnee) / (1f - LimiterKnee));
        return MathF.CopySign(bent, x);
    }

    private sealed class MixVoice(int id, float[] samples, bool loop)
    {
        private int position;

        public int Id { get; } = id;

        public bool Loop { get; } = loop;

        public float Gain { get; set; }

        public float Target { get; set; }

        public bool Stopping { get; set; }

        /// <summary>Adds this voice's next samples; false once it has ended.</summary>
        public bool MixInto(Span<float> output)
        {
            if (samples.Length == 0)
                return false;
            for (int i = 0; i < output.Length; i++)
            {
                if (Gain != Target)
                    Gain = Gain < Target ? MathF.Min(Target, Gain + GainStep) : MathF.Max(Target, Gain - GainStep);
                if (Stopping && Gain <= 0f)
                    return false;
                output[i] += samples[position] * Gain;
                if (++position >= samples.Length)
                {
                    if (!Loop)
                        return false;
                    position = 0;
                }
            }
            return true;
        }
    }
}
