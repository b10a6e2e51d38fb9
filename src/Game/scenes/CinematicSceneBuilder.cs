/*
 * Sets up the film scene: camera, sound and loading screen first, then the storyboard, the video
 * surface, the still picture and the skip button, all handed to one CinematicPlayer at the end. A
 * missing storyboard does not stop the build: the player then gets a null clip and a null
 * soundtrack, over a black panel without a picture.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>The film scene: the film over the whole window, its still picture on top until it plays, and the skip control.</summary>
public static class CinematicSceneBuilder
{
    public const string StoryboardPath = "data/film.json";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = Color.Black;
        SoundBaseBuilder.Build();
        LoadingScreenBuilder.Build();

        var film = Storyboard();
        // Has to run before StillPicture, which accepts only sprites that exist by then. Distinct
        // asks for a repeated picture once: shots a, b, a request a and b.
        if (film is not null)
            StoryArt.Pictures(film.Shots.Select(s => s.Sprite).Distinct());
        var screen = new SceneObject("VideoScreen");
        var video = screen.AddComponent<VideoPlayer>();
        var surface = screen.AddComponent<FilmScreen>();

        var canvas = Ui.Canvas("FilmCanvas");
        var still = Ui.Panel(canvas, "ImageLoader", Place.Fill, film?.Background ?? Color.Black);
        var picture = Ui.Image(still, "StillPicture", Place.Fill, StillPicture(film), raycastTarget: false);
        picture.PreserveAspect = true;

        // Created before the skip button, whose handler is a method of this player.
        var player = new SceneObject("CinematicPlayer").AddComponent<CinematicPlayer>();
        var safe = Ui.SafeArea(canvas);
        var skip = Ui.Button(safe, "SkipButton", Place.At(Anchor.TopRight, -150f, -90f, 240f, 110f), "Skip", player.SkipLogic,
            ScreenLook.Picture("ui_button_blue"), Color.White, 56f, Color.White);

        player.imageLoader = still.SceneObject;
        player.videoPlayer = video;
        player.rawImage = surface;
        player.videoScreen = screen;
        player.skipObject = skip.SceneObject;
        player.videoClip = film;
        player.soundtrack = film is null ? null : SoundClips.FilmClip;
    }

    /// <summary>
    /// Returns null only after logging that the text is missing. Text that is found goes straight
    /// to FilmJson.Parse, and an exception from there is not caught here.
    /// </summary>
    private static FilmClip? Storyboard()
    {
        if (Resources.TryLoadText(StoryboardPath, out var json))
            return FilmJson.Parse("film", json);
        Log.Error($"The film's storyboard is missing ({StoryboardPath}); the map opens instead.");
        return null;
    }

    // The film's first picture, so the start of the film takes over from it without a jump.
    private static Sprite? StillPicture(FilmClip? film) =>
        film?.Shots.FirstOrDefault(s => Sprites.Exists(s.Sprite)) is { } first ? Sprites.Get(first.Sprite) : null;
}
