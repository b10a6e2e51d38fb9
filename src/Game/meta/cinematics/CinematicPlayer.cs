using System.Collections;
using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The film scene: the still picture until the film is ready, then the film with its music; after a few seconds a
/// skip control appears and a single fresh touch (click or key) skips. Either way the map follows.
/// </summary>
public sealed class CinematicPlayer : Behaviour
{
    public SceneObject? imageLoader;
    public VideoPlayer? videoPlayer;
    public FilmScreen? rawImage;
    public SceneObject? videoScreen;
    public SceneObject? skipObject;
    public float timer;
    public float skipDilay = 4f;
    public float closeImage = 0.3f;
    public bool isVideoStarted;

    /// <summary>The film's pictures; its music is still being made when the scene opens.</summary>
    public FilmClip? videoClip;

    public Task<AudioClip>? soundtrack;

    protected override void Awake() => imageLoader?.SetActive(true);

    protected override void Start()
    {
        if (videoClip is null || videoPlayer is null)
        {
            LoadScene();
            return;
        }
        timer = skipDilay;
        skipObject?.SetActive(false);
        videoScreen?.SetActive(true);
        videoPlayer.Mute = StoredKeys.MusicVolume.Get() != 1;
        StartRoutine(LoadVideo());
    }

    public IEnumerator LoadVideo()
    {
        if (soundtrack is { } making)
        {
            while (!making.IsCompleted)
                yield return Wait.Seconds(0.05f);
            videoPlayer!.Clip = WithMusic(videoClip!, Music(making));
        }
        else
        {
            videoPlayer!.Clip = videoClip;
        }
        videoPlayer.Prepare();
        videoPlayer.AudioVolume = 1f;
        while (!videoPlayer.IsPrepared)
            yield return Wait.Seconds(0.05f);
        if (rawImage is not null)
            rawImage.Player = videoPlayer;
        videoPlayer.Play();
        yield return Wait.Seconds(closeImage);
        imageLoader?.SetActive(false);
        isVideoStarted = true;
    }

    protected override void Update()
    {
        if (!isVideoStarted)
            return;
        if (videoPlayer?.IsPlaying != true)
        {
            VideoFinished();
            return;
        }
        if (skipObject?.ActiveSelf == true)
        {
            // Two fingers (or a click with a key) at once are a fumble, not a wish to skip.
            if (Input.TouchesBegan == 1)
                TouchSkip();
        }
        else if (timer <= 0f)
        {
            skipObject?.SetActive(true);
            timer = skipDilay;
        }
        else
        {
            timer -= Time.Delta;
        }
    }

    public void VideoFinished() => End();

    public void TouchSkip()
    {
        Click();
        End();
    }

    /// <summary>The skip control's own button; keys that press it together are no single touch either.</summary>
    public void SkipLogic()
    {
        if (isVideoStarted && Input.TouchesBegan <= 1)
            TouchSkip();
    }

    public void LoadScene()
    {
        if (StoredKeys.MusicVolume.Get() == 1)
            SoundBase.Instance?.UnMuteMusic();
        if (LevelLoader.instance is { } loader)
            loader.LoadLevel(1);
        else if (!SceneManager.IsLoading)
            SceneManager.LoadSceneAsync(1);
    }

    private void End()
    {
        if (!isVideoStarted)
            return;
        videoPlayer?.Stop();
        videoScreen?.SetActive(false);
        skipObject?.SetActive(false);
        isVideoStarted = false;
        LoadScene();
    }

    private static void Click()
    {
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.click);
    }

    // A score that failed to be made is logged, and the film plays without music rather than not at all.
    private static AudioClip? Music(Task<AudioClip> making)
    {
        if (making.IsCompletedSuccessfully)
            return making.Result;
        Log.Error($"The film's music could not be made: {making.Exception?.GetBaseException().Message}");
        return null;
    }

    private static FilmClip WithMusic(FilmClip film, AudioClip? music) =>
        new(film.Name, film.Shots, music, film.Length) { Background = film.Background };
}
