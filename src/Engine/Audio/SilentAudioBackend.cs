namespace BubblePup.Engine;

/// <summary>Plays nothing: the headless host, tests and machines without a sound device use it. Sources keep their state.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int nextVoice;

    public int Play(AudioClip clip, float volume, bool loop) => ++nextVoice;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }
}
