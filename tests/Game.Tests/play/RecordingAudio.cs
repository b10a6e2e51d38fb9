using BubblePup.Engine;

namespace BubblePup.Game.Tests.Play;

/// <summary>An audio backend that remembers what was played, by clip name and volume.</summary>
internal sealed class RecordingAudio : IAudioBackend, IDisposable
{
    private int voices;

    public RecordingAudio() => Audio.Backend = this;

    public List<(string Clip, float Volume)> Played { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume));
        return ++voices;
    }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Dispose() => Audio.Backend = null;
}
