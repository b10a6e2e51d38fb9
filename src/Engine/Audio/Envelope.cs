namespace BubblePup.Engine;

/// <summary>
/// How a note's loudness moves over its duration: a linear rise over <see cref="Attack"/>, an exponential fall to
/// <see cref="Sustain"/> (0 to 1) over about <see cref="Decay"/>, and a fade to silence over the last
/// <see cref="Release"/> seconds of the note. Times are in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or popped note that rings out quickly.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.18f, 0f, 0.02f);

    /// <summary>A short tick for clicks and blips.</summary>
    public static readonly Envelope Blip = new(0.001f, 0.04f, 0f, 0.01f);

    /// <summary>A note that holds its level, with soft edges so it never clicks.</summary>
    public static readonly Envelope Soft = new(0.01f, 0.08f, 0.7f, 0.05f);

    /// <summary>A slow swell for chords under music.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.5f, 0.75f, 0.4f);

    /// <summary>The gain at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float Gain(float t, float duration)
    {
        if (t < 0f || t >= duration)
            return 0f;
        float level;
        if (Attack > 0f && t < Attack)
        {
            level = t / Attack;
        }
        else
        {
            float sustain = Math.Clamp(Sustain, 0f, 1f);
            float sinceAttack = t - Math.Max(0f, Attack);
            // 4.6 time constants over the decay bring the fall within 1% of the sustain level.
            level = Decay > 0f ? sustain + (1f - sustain) * MathF.Exp(-4.6f * sinceAttack / Decay) : sustain;
        }
        float left = duration - t;
        if (Release > 0f && left < Release)
        {
            float r = left / Release;
            level *= r * r;
        }
        return level;
    }

    /// <summary>
    /// The gains of a whole note, one a sample: the same values as <see cref="Gain"/>, but the fall is stepped by one
    /// multiplication a sample instead of an exponential each (clips are built by the thousand samples).
    /// </summary>
    internal float[] Gains(float duration, int count)
    {
        var gains = new float[count];
        float rate = AudioClip.SampleRate;
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        float attack = Math.Max(0f, Attack);
        float fall = Decay > 0f ? MathF.Exp(-4.6f / (Decay * rate)) : 0f;
        float excess = -1f;
        for (int i = 0; i < count; i++)
        {
            float t = i / rate;
            if (t >= duration)
                break;
            float level;
            if (Attack > 0f && t < Attack)
            {
                level = t / Attack;
            }
            else
            {
                // The fall starts from where the attack ended, which lies between two samples.
                if (excess < 0f)
                    excess = Decay > 0f ? MathF.Exp(-4.6f * (t - attack) / Decay) : 0f;
                level = Decay > 0f ? sustain + (1f - sustain) * excess : sustain;
                excess *= fall;
            }
            float left = duration - t;
            if (Release > 0f && left < Release)
            {
                float r = left / Release;
                level *= r * r;
            }
            gains[i] = level;
        }
        return gains;
    }
}
