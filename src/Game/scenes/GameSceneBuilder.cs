using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Screens;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>The level scene: the camera, the grid and its builder, the launcher, the controller and the HUD.</summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Pets still trapped before the pet figures count themselves. One keeps a level that is not a rescue from being
    /// judged on its projected score from its first frame of play; it also means running out of moves offers a continue.
    /// </summary>
    public const int StartingCubsCount = 1;

    public static void Build(Scene scene)
    {
        int level = LevelNumber();
        // Read the level once, before anything is built, so a broken file changes nothing stored and shows its reason.
        if (LevelData.Read(level) is not { } data)
        {
            LevelLoadFailure.Build(level, LevelData.LastReadError ?? "The level file could not be read.");
            return;
        }
        var run = new LevelRun(level, data);
        run.Begin();
        new SceneObject("LevelRun").AddComponent<LevelRunScope>().run = run;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = new Color(0.55f, 0.78f, 0.95f);
        camera.AddComponent<CameraSize>();

        new SceneObject("LevelEditorLauncher").AddComponent<LevelEditorLauncher>();
        Services(run);
        DefineSortingLayers();

        LevelFieldBuilder.Background(run);
        var field = LevelFieldBuilder.Grid(run);
        var hud = LevelHudBuilder.Build(run);
        field.Grid.topCanvasRect = hud.TopPanel;
        TargetStarTemplate.Register(() => LevelHudBuilder.WorldPointOf(hud.GoalIcon));

        var controller = new SceneObject("mainscript");
        controller.SetActive(false);
        var play = controller.AddComponent<mainscript>();
        play.run = run;
        run.Controller = play;
        play.cubsCount = StartingCubsCount;
        play.starsObject = hud.StarIcons;
        play.boxCatapult = field.Catapult;
        play.boxSecond = field.Second;
        play.boxFirst = field.First;
        play.Balls = field.BallContainer.Transform;
        play.creatorBall = field.Grid;
        play.charGO = field.Hero;
        play.TopBorder = field.TopBorder;
        play.perfect = hud.Perfect;
        ShootingSceneParts.Build(play);
        SpecialBallTemplates.Register(play);
        PowerupEffectTemplates.Register(play);
        ObstacleTemplates.Register(play);
        PowerupBallTemplates.Register();
        BoosterTemplates.Register();
        if (hud.PowerShop is { } powerShop)
            LampsBuilder.Build(hud.Helpers, play, powerShop);
        controller.SetActive(true);
        field.Grid.SceneObject.SetActive(true);
    }

    /// <summary>The stored level to play; a stored 0 is an old save's way of saying level 1.</summary>
    private static int LevelNumber()
    {
        int level = StoredKeys.OpenLevel.Get();
        return level == 0 ? 1 : level;
    }

    private static void Services(LevelRun run)
    {
        var events = new SceneObject("GameEvent").AddComponent<GameEvent>();
        events.run = run;
        run.State = events;
        LoadingScreenBuilder.Build();
        new SceneObject("AppMinimized").AddComponent<AppMinimized>();
        new SceneObject("LevelCounter").AddComponent<LevelCounter>();
        new SceneObject("AdsManager").AddComponent<AdsManager>();

        SoundBaseBuilder.Build();
    }

    /// <summary>Star markers fly on their own layer above the field.</summary>
    private static void DefineSortingLayers()
    {
        if (!SortingLayers.Names.Contains("UI layer"))
            SortingLayers.Define([.. SortingLayers.Names.Skip(1), "UI layer"]);
    }
}
