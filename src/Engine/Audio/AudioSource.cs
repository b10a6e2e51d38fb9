namespace BubblePup.Engine;

/// <summary>
/// Plays a clip (looping or once) and any number of one-shots over it. The source stops when it is disabled or its
/// object goes inactive or is destroyed; a source on an object kept with DontDestroyOnLoad plays on across scene loads.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<ClipVoice> oneShots = [];
    private AudioClip? clip;
    private ClipVoice? main;
    private float volume = 1f;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> starts; giving another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            StopMain();
        }
    }

    /// <summary>From 0 to 1; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Audio source on '{Name}' was given the volume {value}; it keeps {volume}.");
                return;
            }
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it: clips go on playing (and <see cref="IsPlaying"/> stays true).</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value)
                return;
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Read when <see cref="Play"/> starts the clip.</summary>
    // "new" hides the engine-internal game-loop accessor of behaviours, which this class never uses.
    public bool Loop { get; set; }

    /// <summary>The main clip or a one-shot is still sounding (judged by time, so it holds without a sound device).</summary>
    public bool IsPlaying
    {
        get
        {
            if (main?.IsPlaying == true)
                return true;
            PruneOneShots();
            return oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => main?.IsPlaying == true ? main.Position : 0f;

    private float Gain => mute ? 0f : volume;

    /// <summary>Starts the clip from its beginning, stopping it first if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play"))
            return;
        StopMain();
        main = ClipVoice.Start(clip!, Gain, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (!CanPlay(shot, "PlayOneShot"))
            return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Log.Warning($"Audio source on '{Name}': the volume scale {volumeScale} for '{shot!.Name}' is not usable; 1 is used.");
            volumeScale = 1f;
        }
        PruneOneShots();
        oneShots.Add(ClipVoice.Start(shot!, Gain, loop: false, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots)
            shot.Stop();
        oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? wanted, string what)
    {
        if (wanted is null)
        {
            Log.Warning($"Audio source on '{Name}': {what} has no clip to play.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio source on '{Name}' is disabled or inactive; '{wanted.Name}' is not played.");
            return false;
        }
        return true;
    }

    private void StopMain()
    {
        main?.Stop();
        main = null;
    }

    private void ApplyVolume()
    {
        main?.SetVolume(Gain);
        foreach (var shot in oneShots)
            shot.SetVolume(Gain);
    }

    private void PruneOneShots() => oneShots.RemoveAll(static s => !s.IsPlaying);
}
