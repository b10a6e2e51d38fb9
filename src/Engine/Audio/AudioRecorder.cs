namespace BubblePup.Engine;

/// <summary>
/// A backend that mixes into memory instead of a device, in step with the game's clock, and writes what it heard as
/// a WAV file: to listen to a session's sound, or to look at it as a spectrogram, without a sound card.
/// </summary>
public sealed class AudioRecorder : IAudioBackend
{
    private readonly AudioMixer mixer = new();
    private readonly List<float> recorded = [];
    private double owed;

    public int Play(AudioClip clip, float volume, bool loop) => mixer.Play(clip, volume, loop);

    public void Stop(int voice) => mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => mixer.SetVolume(voice, volume);

    public int SampleCount => recorded.Count;

    public float Seconds => recorded.Count / (float)AudioClip.SampleRate;

    public ReadOnlySpan<float> Samples => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(recorded);

    /// <summary>Mixes the next stretch of time; fractions of a sample carry over, so 60 frames make exactly a second.</summary>
    public void Advance(double seconds)
    {
        owed += seconds * AudioClip.SampleRate;
        int count = (int)owed;
        owed -= count;
        if (count <= 0)
            return;
        var block = new float[count];
        mixer.Mix(block);
        recorded.AddRange(block);
    }

    /// <summary>Writes the recording as 16-bit mono PCM.</summary>
    public void SaveWav(string path)
    {
        using var file = File.Create(path);
        using var writer = new BinaryWriter(file);
        int bytes = recorded.Count * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(AudioClip.SampleRate);
        writer.Write(AudioClip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var sample in recorded)
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
    }
}
