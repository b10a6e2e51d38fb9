using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Scenes;

/// <summary>The loading screen every scene carries, above everything, and the loader that shows it.</summary>
public static class LoadingScreenBuilder
{
    public static LevelLoader Build()
    {
        var canvas = Ui.Canvas("LoadingCanvas", sortOrder: 100);
        var screen = Ui.Panel(canvas, "Loading", Place.Fill, ScreenLook.Sky);
        var safe = Ui.SafeArea(screen);
        Ui.Image(safe, "Board", Place.At(Anchor.Center, 0f, 420f, 1000f, 420f), ScreenLook.Picture("title_board"), raycastTarget: false);
        ScreenLook.Title(safe, Place.At(Anchor.Center, 0f, 436f, 900f, 200f), 130f);
        Ui.Image(safe, "Hero", Place.At(Anchor.Center, 0f, -80f, 400f, 440f), ScreenLook.Picture("hero_toblin"), raycastTarget: false);
        var words = Ui.Text(safe, "LoadingText", Place.At(Anchor.Center, 0f, -380f, 800f, 90f), "Loading…", 64f, Color.White);
        words.Outline = true;
        words.OutlineColor = ScreenLook.Ink;

        var bar = Ui.Slider(safe, "LoadingBar", Place.At(Anchor.Center, 0f, -500f, 720f, 72f), handle: false);
        bar.Interactable = false;
        if (bar.GetComponent<Image>() is { } back)
        {
            back.Sprite = ScreenLook.Picture("scorebar_back");
            back.Color = Color.White;
        }
        if (bar.FillRect?.GetComponent<Image>() is { } fill)
        {
            fill.Sprite = ScreenLook.Picture("scorebar_fill");
            fill.Color = Color.White;
        }

        var loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        loader.loadingObject = screen.SceneObject;
        loader.loadingSlider = bar;
        screen.SceneObject.SetActive(false);
        return loader;
    }
}
