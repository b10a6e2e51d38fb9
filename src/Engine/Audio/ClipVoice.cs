namespace BubblePup.Engine;

/// <summary>
/// One clip started on a backend. Whether it still plays is worked out from real time, not asked of the device, so the
/// answer is the same with a sound card, without one, and in the headless host.
/// </summary>
internal sealed class ClipVoice
{
    // Matches the loop's schedules: a one-second clip at 60 frames a second ends exactly 60 frames later.
    private const double Tolerance = 1e-6;

    private readonly IAudioBackend backend;
    private readonly int id;
    private readonly double startedAt;
    private bool stopped;

    private ClipVoice(IAudioBackend backend, int id, AudioClip clip, bool loop, float scale)
    {
        this.backend = backend;
        this.id = id;
        Clip = clip;
        Loop = loop;
        Scale = scale;
        startedAt = Time.realtime;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    /// <summary>The one-shot's own volume factor (1 for a source's main clip).</summary>
    public float Scale { get; }

    public bool IsPlaying => !stopped && (Loop ? Clip.SampleCount > 0 : Time.realtime - startedAt + Tolerance < Clip.Length);

    /// <summary>Seconds into the clip, wrapping when it loops.</summary>
    public float Position
    {
        get
        {
            double played = Math.Max(0.0, Time.realtime - startedAt);
            if (Loop && Clip.Length > 0f)
                played %= Clip.Length;
            return (float)Math.Min(played, Clip.Length);
        }
    }

    public static ClipVoice Start(AudioClip clip, float volume, bool loop, float scale = 1f)
    {
        var backend = Audio.Backend;
        return new ClipVoice(backend, backend.Play(clip, volume * scale, loop), clip, loop, scale);
    }

    public void SetVolume(float volume)
    {
        if (IsPlaying)
            backend.SetVolume(id, volume * Scale);
    }

    public void Stop()
    {
        // A clip that ran out is left alone: the device may still be sounding its last few milliseconds.
        if (IsPlaying)
            backend.Stop(id);
        stopped = true;
    }
}
