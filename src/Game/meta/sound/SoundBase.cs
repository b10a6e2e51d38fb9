using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The scene's sound manager: every clip by role, one-shot effects through its own effect source, and the music
/// through the music object that lives across scenes. The stored music and effects switches apply whenever a scene
/// starts.
/// </summary>
public sealed class SoundBase : Behaviour
{
    public const string DefaultVoices = "default";

    public static SoundBase? Instance;

    // User interface.
    public AudioClip? click;
    public AudioClip[] swish = [];
    public AudioClip? alert;
    public AudioClip? coins;

    // Power-ups and lamps.
    public AudioClip[] powerup_click = [];
    public AudioClip? powerup_fill;

    // Scoring.
    public AudioClip[] combo = [];
    public AudioClip? scoringStar;
    public AudioClip? scoring;
    public AudioClip? aplauds;
    public AudioClip? OutOfMoves;
    public AudioClip? pops;

    // Balls and the launcher.
    public AudioClip? bubble_cannon;
    public AudioClip? bug;
    public AudioClip? kreakWheel;
    public AudioClip? leaf;
    public AudioClip? wave;
    public AudioClip? slimeBall;
    public AudioClip? iceBall;
    public AudioClip? goodAppleEffect;
    public AudioClip? badAppleEffect;

    // Companion powers and boosters.
    public AudioClip? rudlowDestroyEffect;
    public AudioClip? mudBallEffect;
    public AudioClip? boomerangEffect;

    // Obstacles.
    public AudioClip? squirrelHit;
    public AudioClip? squirrelFall;
    public AudioClip? beeString;
    public AudioClip? snowballHit;
    public AudioClip? snowballMiss;
    public AudioClip? flareGun;
    public AudioClip? gayserObstalce;
    public AudioClip? mineExplosiove;
    public AudioClip? fluffyBird;
    public AudioClip? tribalMask;
    public AudioClip? oscopusObstalcle;
    public AudioClip? mushroomObstalcle;
    public AudioClip? presentExplosion;
    public AudioClip? phoneixExpolosion;
    public AudioClip? shootStarExpolosion;
    public AudioClip? batExpolosion;
    public AudioClip? blackHoleExpolosion;
    public AudioClip? rhinoEffect;
    public AudioClip? shuffleBoardEffect;
    public AudioClip? roverEffect;
    public AudioClip? roverWallEffect;
    public AudioClip? gunJam;

    // The hero's voices, by costume family.
    public AudioClip[] throwMarvet = [];
    public AudioClip[] marvetStart = [];
    public AudioClip[] marvetLose = [];
    public AudioClip[] marvetWin = [];
    public AudioClip? marvetBeeString;
    public AudioClip[] throwMossly = [];
    public AudioClip[] mosslyStart = [];
    public AudioClip[] mosslyLose = [];
    public AudioClip[] mosslyWin = [];
    public AudioClip? mosslyBeeString;
    public AudioClip[] toblinThrow = [];
    public AudioClip[] toblinStart = [];
    public AudioClip[] toblinLose = [];
    public AudioClip[] toblinWin = [];
    public AudioClip? toblinBeeString;

    // Music.
    public AudioClip? mapClip;
    public AudioClip? gameClip;

    public List<CharacterSFX> characterSFX = [];
    public string characterNameSFX = DefaultVoices;
    public int characterSFXValue;

    public AudioSource? musicSource;
    public AudioSource? audioSource;
    public List<AudioSource> allSoundsources = [];
    public List<AudioClip> clipsPlaying = [];

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        characterNameSFX = ChooseCharacterSFX();
        musicSource = SceneObject.FindWithTag("BackgroundMusic")?.GetComponent<AudioSource>();
        audioSource = SceneObject.GetComponentInChildren<AudioSource>(includeInactive: true);
        CreateSwitchesWhenAbsent();

        string scene = SceneObject.Scene.Name;
        // Muted before it starts: music switched off must not sound for the first frame of a scene.
        if (scene != "cinematic")
            SetupMusicVolumeOnStart();
        if (scene == "cinematic")
        {
            if (musicSource is not null)
                musicSource.Mute = true;
        }
        else if (scene == "game")
        {
            PlayMusic(gameClip, 0.3f);
        }
        else if (musicSource is not null && !ReferenceEquals(musicSource.Clip, mapClip))
        {
            // The map music runs on from the start screen into the map.
            PlayMusic(mapClip, 0.4f);
        }

        allSoundsources = SceneObject.FindObjectsOfType<AudioSource>().Where(s => !ReferenceEquals(s, musicSource)).ToList();
        SetupSFXVolumeOnStart();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The voice set of the worn costume, or "default" for the costume family's own voices.</summary>
    public string ChooseCharacterSFX()
    {
        string costume = StoredKeys.ActiveCostume.Get();
        for (int i = 0; i < characterSFX.Count; i++)
        {
            if (characterSFX[i].characterName == costume)
            {
                characterSFXValue = i;
                return characterSFX[i].characterName;
            }
        }
        return DefaultVoices;
    }

    /// <summary>The voice set the hero speaks with, or null for the family's own voices.</summary>
    public CharacterSFX? ChosenVoices => characterNameSFX == DefaultVoices || characterSFXValue >= characterSFX.Count ? null : characterSFX[characterSFXValue];

    /// <summary>The combo clip of a step, clamped into the clips there are.</summary>
    public AudioClip? ComboClip(int index) => combo.Length == 0 ? null : combo[Math.Clamp(index, 0, combo.Length - 1)];

    public void PlaySound(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && audioSource is { IsActiveAndEnabled: true })
            audioSource.PlayOneShot(clip, volume);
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

    public void PlayMusic(AudioClip? clip, float volume)
    {
        if (musicSource is null || clip is null)
            return;
        musicSource.Clip = clip;
        musicSource.Volume = volume;
        musicSource.Loop = true;
        musicSource.Play();
    }

    public void MuteMusic() => SetMusicMuted(true);

    public void UnMuteMusic() => SetMusicMuted(false);

    public void MuteAllSFX() => SetEffectsMuted(true);

    public void UnMuteAllSFX() => SetEffectsMuted(false);

    public void SetupMusicVolumeOnStart()
    {
        bool off = StoredKeys.MusicVolume.Get() != 1;
        SetMusicMuted(off);
        foreach (var panel in SceneObject.FindObjectsOfType<VolumeSetuper>())
            panel.ShowMusicOff(off);
    }

    public void SetupSFXVolumeOnStart()
    {
        bool off = StoredKeys.SfxVolume.Get() != 1;
        SetEffectsMuted(off);
        foreach (var panel in SceneObject.FindObjectsOfType<VolumeSetuper>())
            panel.ShowSfxOff(off);
    }

    private static void CreateSwitchesWhenAbsent()
    {
        bool created = false;
        foreach (var key in new[] { StoredKeys.MusicVolume, StoredKeys.SfxVolume })
        {
            if (key.Exists)
                continue;
            key.Set(1);
            created = true;
        }
        if (created)
            StoredKeys.Flush();
    }

    private void SetMusicMuted(bool muted)
    {
        if (musicSource is not null)
            musicSource.Mute = muted;
    }

    // The effect source is muted with the others: switching effects off must silence the one-shots too, which is
    // where nearly every effect plays.
    private void SetEffectsMuted(bool muted)
    {
        foreach (var source in allSoundsources)
            source.Mute = muted;
        if (audioSource is not null)
            audioSource.Mute = muted;
    }

    private void ForgetOldestLimitSound()
    {
        if (clipsPlaying.Count > 0)
            clipsPlaying.RemoveAt(0);
    }
}
