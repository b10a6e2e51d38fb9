using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>The scene's sound manager: every clip by role, played one-shot through its own effect source.</summary>
public sealed class SoundBase : Behaviour
{
    public static SoundBase? Instance;

    public AudioClip? click;
    public AudioClip[] swish = [];
    public AudioClip? alert;
    public AudioClip? coins;
    public AudioClip[] combo = [];
    public AudioClip? aplauds;
    public AudioClip? OutOfMoves;
    public AudioClip? bubble_cannon;
    public AudioClip? squirrelHit;
    public AudioClip? squirrelFall;
    public AudioClip? kreakWheel;
    public AudioClip[] marvetLose = [];
    public AudioClip[] mosslyLose = [];
    public AudioClip[] toblinLose = [];
    public AudioSource? audioSource;
    public List<AudioClip> clipsPlaying = [];

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        audioSource = SceneObject.GetComponentInChildren<AudioSource>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The combo clip of a step, clamped into the clips there are.</summary>
    public AudioClip? ComboClip(int index) => combo.Length == 0 ? null : combo[Math.Clamp(index, 0, combo.Length - 1)];

    /// <summary>The lose voice lines of the worn costume's family.</summary>
    public AudioClip[] LoseVoices(string costume) => costume switch
    {
        "Marvet" or "Freespirit" or "giraffe" => marvetLose,
        "Mossly" or "poop" or "snowdog" => mosslyLose,
        _ => toblinLose,
    };

    public void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
            audioSource?.PlayOneShot(clip, volume);
    }

    /// <summary>Plays at 0.9 unless the same clip was started this way a moment ago (the cannon fires in bursts).</summary>
    public void PlayLimitSound(AudioClip? clip)
    {
        if (clip is null || clipsPlaying.Contains(clip))
            return;
        clipsPlaying.Add(clip);
        PlaySound(clip, 0.9f);
        Invoke(nameof(ForgetOldestLimitSound), 0.01f);
    }

    private void ForgetOldestLimitSound()
    {
        if (clipsPlaying.Count > 0)
            clipsPlaying.RemoveAt(0);
    }
}
