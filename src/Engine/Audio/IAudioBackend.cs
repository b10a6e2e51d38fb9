namespace BubblePup.Engine;

/// <summary>
/// Where sound goes: the window's device, or nowhere. Voices are numbered by the backend; a number whose voice has
/// ended is simply ignored, so callers never need to know whether a sound is still audible.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip from its beginning at a volume from 0 to 1 and returns its voice number.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);
}
