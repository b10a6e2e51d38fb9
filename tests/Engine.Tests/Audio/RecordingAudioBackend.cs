namespace BubblePup.Engine.Tests;

/// <summary>Remembers what reached the device, and is installed for one test (dispose puts silence back).</summary>
// "Engine.Audio": the tests' own Audio namespace would otherwise take the name.
internal sealed class RecordingAudioBackend : IAudioBackend, IDisposable
{
    public RecordingAudioBackend() => Engine.Audio.Backend = this;

    public List<(int Voice, string Clip, float Volume, bool Loop)> Played { get; } = [];

    public List<int> Stopped { get; } = [];

    public List<(int Voice, float Volume)> Volumes { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((Played.Count + 1, clip.Name, volume, loop));
        return Played.Count;
    }

    public void Stop(int voice) => Stopped.Add(voice);

    public void SetVolume(int voice, float volume) => Volumes.Add((voice, volume));

    /// <summary>The volume the device holds for a voice now.</summary>
    public float VolumeOf(int voice)
    {
        var last = Volumes.LastOrDefault(v => v.Voice == voice);
        return last.Voice == voice ? last.Volume : Played[voice - 1].Volume;
    }

    public void Dispose() => Engine.Audio.Backend = null;
}
