namespace BubblePup.Engine;

/// <summary>
/// Plays a <see cref="FilmClip"/>: its pictures through a <see cref="FilmScreen"/> and its music through the audio
/// backend. Preparing finishes on a later frame, as a real decoder would; <see cref="Play"/> on an unprepared film
/// prepares it at once. Time runs on the host's real-time clock, like sound, so picture and music stay together.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    // Schedules compare with a microsecond to spare, so a film ends on the frame its length says.
    private const double Tolerance = 1e-6;

    private readonly List<(FilmShot Shot, Sprite Sprite)> shots = [];
    private FilmClip? clip;
    private ClipVoice? music;
    private bool preparing;
    private bool playing;
    private double startedAt;
    private double stoppedAt;
    private float audioVolume = 1f;
    private bool mute;

    /// <summary>Raised when a film asked for with <see cref="Prepare"/> is ready to play.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised when the film reaches its end; a looping film raises it each time round.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Giving another film stops the one playing.</summary>
    public FilmClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Stop();
            clip = value;
        }
    }

    public bool IsLooping { get; set; }

    public bool IsPrepared { get; private set; }

    /// <summary>False again once the film has run to its end, unless it loops.</summary>
    public bool IsPlaying => playing && (IsLooping || Elapsed < Length - Tolerance);

    /// <summary>Seconds into the film; 0 before it plays and after <see cref="Stop"/>.</summary>
    public double Time
    {
        get
        {
            if (!playing)
                return stoppedAt;
            return IsLooping && Length > 0f ? Elapsed % Length : Math.Min(Elapsed, Length);
        }
    }

    public float Length => clip?.Length ?? 0f;

    /// <summary>The music's volume, from 0 to 1.</summary>
    public float AudioVolume
    {
        get => audioVolume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"Video player on '{Name}' was given the volume {value}; it keeps {audioVolume}.");
                return;
            }
            audioVolume = Math.Clamp(value, 0f, 1f);
            music?.SetVolume(MusicGain);
        }
    }

    /// <summary>Silences the music; the pictures play on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            music?.SetVolume(MusicGain);
        }
    }

    /// <summary>The shots that can be drawn (their sprites exist), once prepared.</summary>
    internal IReadOnlyList<(FilmShot Shot, Sprite Sprite)> PreparedShots => shots;

    // The property Time hides the engine's clock inside this class.
    private static double Now => Engine.Time.realtime;

    private double Elapsed => Now - startedAt;

    private float MusicGain => mute ? 0f : audioVolume;

    /// <summary>Checks the film's pictures; <see cref="IsPrepared"/> turns true on a later frame.</summary>
    public void Prepare()
    {
        if (clip is null)
        {
            Log.Warning($"Video player on '{Name}' has no film to prepare.");
            return;
        }
        if (!IsPrepared)
            preparing = true;
    }

    /// <summary>Starts the film from its beginning; does nothing while it is already playing.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"Video player on '{Name}' has no film to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Video player on '{Name}' is disabled or inactive; '{clip.Name}' is not played.");
            return;
        }
        if (IsPlaying)
            return;
        if (!IsPrepared)
            PrepareNow();
        StopMusic();
        playing = true;
        startedAt = Now;
        StartMusic();
    }

    /// <summary>Stops the film, rewinds it and lets go of what was prepared.</summary>
    public void Stop()
    {
        StopMusic();
        playing = false;
        preparing = false;
        IsPrepared = false;
        stoppedAt = 0;
        shots.Clear();
    }

    protected internal override void Update()
    {
        if (preparing)
        {
            preparing = false;
            PrepareNow();
            PrepareCompleted?.Invoke(this);
        }
        if (!playing || Elapsed < Length - Tolerance)
            return;
        if (IsLooping && Length > 0f)
        {
            startedAt += Length * Math.Floor((Elapsed + Tolerance) / Length);
            StopMusic();
            StartMusic();
        }
        else
        {
            playing = false;
            stoppedAt = Length;
            StopMusic();
        }
        LoopPointReached?.Invoke(this);
    }

    protected internal override void OnDisable() => Stop();

    private void PrepareNow()
    {
        shots.Clear();
        foreach (var shot in clip!.Shots)
        {
            if (!float.IsFinite(shot.Start) || shot.Start < 0f || !float.IsFinite(shot.Duration) || shot.Duration <= 0f)
                Log.Warning($"Film '{clip.Name}': the shot of '{shot.Sprite}' at {shot.Start} s lasting {shot.Duration} s is left out.");
            else if (!Sprites.Exists(shot.Sprite))
                Log.Warning($"Film '{clip.Name}': no sprite is named '{shot.Sprite}'; its shot at {shot.Start} s shows the backdrop.");
            else
                shots.Add((shot, Sprites.Get(shot.Sprite)));
        }
        IsPrepared = true;
    }

    private void StartMusic()
    {
        if (clip?.Music is { } clipMusic)
            music = ClipVoice.Start(clipMusic, MusicGain, loop: false);
    }

    private void StopMusic()
    {
        music?.Stop();
        music = null;
    }
}
