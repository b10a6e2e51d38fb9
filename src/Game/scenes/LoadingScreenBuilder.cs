/*
 * Builds the loading screen switched off and returns the loader that owns it. The sky panel fills
 * its own canvas from edge to edge, while the balls, title board, hero, words and bar sit inside
 * the safe area. The loader is given the screen and the bar as its last step, so whoever holds it
 * can show the one and fill the other.
 */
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
        // Balls of every colour drift about the edges, as on the start screen.
        (float X, float Y, float Size)[] balls = [(-400f, 760f, 150f), (420f, 640f, 110f), (-380f, -160f, 120f), (400f, -60f, 170f), (-300f, -760f, 140f), (360f, -820f, 100f)];
        for (int i = 0; i < balls.Length; i++)
        {
            var (x, y, size) = balls[i];
            // The index wraps, so the table may list more balls than there are palettes. The
            // palette's name is part of the picture's name, so renaming a palette needs a matching
            // "ball_" picture.
            var name = $"ball_{Art.ArtCatalog.BallPalettes[i % Art.ArtCatalog.BallPalettes.Length].Name}";
            Ui.Image(safe, $"Ball {i}", Place.At(Anchor.Center, x, y, size, size), ScreenLook.Picture(name), raycastTarget: false);
        }
        Ui.Image(safe, "Board", Place.At(Anchor.Center, 0f, 420f, 1000f, 420f), ScreenLook.Picture("title_board"), raycastTarget: false);
        ScreenLook.Title(safe, Place.At(Anchor.Center, 0f, 436f, 900f, 200f), 130f);
        Ui.Image(safe, "Hero", Place.At(Anchor.Center, 0f, -80f, 400f, 440f), ScreenLook.Picture("hero_toblin"), raycastTarget: false);
        var words = Ui.Text(safe, "LoadingText", Place.At(Anchor.Center, 0f, -380f, 800f, 90f), "Loading…", 64f, Color.White);
        words.Outline = true;
        words.OutlineColor = ScreenLook.Ink;

        var bar = Ui.Slider(safe, "LoadingBar", Place.At(Anchor.Center, 0f, -500f, 720f, 72f), handle: false);
        // The bar only reports progress; the player must not be able to drag it.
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

        // The loader gets a scene object of its own, outside the canvas, so hiding the screen
        // below does not switch off the loader too.
        var loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        loader.loadingObject = screen.SceneObject;
        loader.loadingSlider = bar;
        screen.SceneObject.SetActive(false);
        return loader;
    }
}
