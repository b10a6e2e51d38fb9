/*
 * Builds the start screen in layers: camera and shared services first, then the meadow, the balls
 * and hero under one pivot, and last the canvas with its buttons and quit question. MainManager is
 * the hub. It receives the background, the pivot, the film button and the quit panel through its
 * fields, and its methods are the handlers of the buttons. It must therefore exist before the
 * canvas is built.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Scenes;

/// <summary>The start screen: the title over the meadow, the hero cheering among balls, start and film buttons.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = ScreenLook.Sky;
        camera.GetComponent<Camera>()!.OrthographicSize = 9.6f;

        new SceneObject("AppMinimized").AddComponent<AppMinimized>();
        new SceneObject("LevelEditorLauncher").AddComponent<LevelEditorLauncher>();
        new SceneObject("LevelCounter").AddComponent<LevelCounter>();
        SoundBaseBuilder.Build();
        // The returned loader is not needed here; it stays in the scene as an object of its own.
        LoadingScreenBuilder.Build();

        var background = new SceneObject("Background");
        var picture = background.AddComponent<SpriteRenderer>();
        picture.Sprite = ScreenLook.Picture("bg_meadow");
        // Far below the balls' order of 5, so the meadow stays at the back.
        picture.SortingOrder = -100;
        background.AddComponent<CoverView>();

        // Balls and hero hang under one pivot, which the manager also gets, so moving it moves the
        // whole group. It stays at the origin while its children are placed.
        var pivot = new SceneObject("CenterPivot");
        Balls(pivot.Transform);
        var hero = new SceneObject("Hero", pivot.Transform);
        hero.Transform.Position = new Vector3(0f, -3.6f, 0f);
        hero.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        // The costume is read from the stored key once, at build time, so the figure shows
        // whichever one was active when the screen was built.
        var figure = HeroFigure.Create(hero.Transform, StoredKeys.ActiveCostume.Get(), 10);
        figure.SetAnimation(0, "celebration", loop: true);

        var manager = new SceneObject("MainManager").AddComponent<MainManager>();
        manager.backgroundImage = background;
        manager.centerPivot = pivot;
        Canvas(manager);
    }

    /// <summary>A cheerful arc of the six ball colours over the hero's head.</summary>
    private static void Balls(Transform parent)
    {
        for (int i = 0; i < ArtCatalog.BallPalettes.Length; i++)
        {
            // Spreads the balls evenly from 0.15π to 0.85π, so the arc is symmetrical and runs
            // from right to left. With six palettes the step is 0.14π: ball 0 stands at 27° (x ≈
            // 3.2, y ≈ 0.13) and ball 5 at 153° (x ≈ -3.2, same height). The division by the count
            // less one needs at least two palettes.
            float angle = MathF.PI * (0.15f + 0.7f * i / (ArtCatalog.BallPalettes.Length - 1));
            var ball = new SceneObject($"Ball {i}", parent).AddComponent<SpriteRenderer>();
            ball.Sprite = ScreenLook.Picture($"ball_{ArtCatalog.BallPalettes[i].Name}");
            ball.Transform.Position = new Vector3(MathF.Cos(angle) * 3.6f, -0.6f + MathF.Sin(angle) * 1.6f, 0f);
            ball.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            ball.SortingOrder = 5;
        }
    }

    private static void Canvas(MainManager manager)
    {
        var canvas = Ui.Canvas();
        var safe = Ui.SafeArea(canvas);
        var top = Ui.Group(safe, "TitleArt", Place.At(Anchor.Top, 0f, -140f, 1000f, 420f));
        Ui.Image(top, "Board", Place.Fill, ScreenLook.Picture("title_board"), raycastTarget: false);
        ScreenLook.Title(top, Place.At(Anchor.Center, 0f, 16f, 900f, 220f), 150f);

        var buttons = Ui.Group(safe, "Buttons", Place.At(Anchor.Bottom, 0f, 120f, 1000f, 420f));
        Ui.Button(buttons, "StartButton", Place.At(Anchor.Top, 0f, 0f, 560f, 200f), "Play", manager.StartButton,
            ScreenLook.Picture("ui_button"), Color.White, 90f, Color.White);
        var film = Ui.Button(buttons, "FilmButton", Place.At(Anchor.Top, 0f, -240f, 420f, 150f), "Film", manager.LoadCinematicScene,
            ScreenLook.Picture("ui_button_blue"), Color.White, 60f, Color.White);
        // The manager gets the button's whole scene object, so it can act on the film button as a
        // unit.
        manager.cinematicObject = film.SceneObject;

        // Built on the canvas rather than in the safe area, so the shade also covers the screen's
        // margins, and after the other buttons, so it lies over them.
        var shade = Ui.Panel(canvas, "ExitPanel", Place.Fill, new Color(0.08f, 0.06f, 0.2f, 0.55f));
        var panel = Ui.Panel(shade, "Panel", Place.At(Anchor.Center, 0f, 0f, 880f, 640f), Color.White, ScreenLook.Picture("ui_panel"));
        Ui.Text(panel, "Title", Place.TopBand(140f, 40f), "Leave the game?", 70f, Ui.Ink);
        Ui.Text(panel, "Question", Place.At(Anchor.Center, 0f, 30f, 760f, 160f), "Your progress is saved.", 48f, Ui.Ink);
        var stay = Ui.Button(panel, "KeepPlaying", Place.At(Anchor.Bottom, -190f, 70f, 360f, 130f), "Keep playing", manager.ExitPanel,
            ScreenLook.Picture("ui_button"), Color.White, 46f, Color.White);
        var quit = Ui.Button(panel, "Quit", Place.At(Anchor.Bottom, 190f, 70f, 360f, 130f), "Quit", manager.ExitPanel,
            ScreenLook.Picture("ui_button_red"), Color.White, 46f, Color.White);
        // The handler sits on the shade itself, which ties the back action to the quit question.
        shade.SceneObject.AddComponent<BackButton>().onBack = manager.CloseExitPanel;
        manager.exitObject = shade.SceneObject;
        // Both buttons call the same ExitPanel, so the handler does not say which answer was
        // given. The array hands the buttons over as stay first, quit second; keep that order.
        manager.exitButtons = [stay, quit];
    }
}
