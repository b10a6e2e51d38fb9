namespace BubblePup.Engine;

/// <summary>A sound as mono float samples at <see cref="SampleRate"/>; the game makes its clips in code with <see cref="Synth"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Takes the samples as they are (the clip keeps the array); values that are not finite become silence.</summary>
    public AudioClip(string name, float[] samples)
    {
        Name = name;
        this.samples = samples ?? [];
        int bad = 0;
        for (int i = 0; i < this.samples.Length; i++)
        {
            if (!float.IsFinite(this.samples[i]))
            {
                this.samples[i] = 0f;
                bad++;
            }
        }
        if (bad > 0)
            Log.Warning($"Audio clip '{name}' had {bad} samples that were not numbers; they play as silence.");
    }

    public string Name { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The array itself, for the mixer, which reads it on the audio thread and never writes it.</summary>
    internal float[] Data => samples;

    public override string ToString() => Name;
}
