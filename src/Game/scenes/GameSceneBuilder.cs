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
        // Read the level before anything is built, so a broken file changes nothing stored and shows its reason.
        if (!LevelData.LoadDataFromLocal(level))
        {
            LevelLoadFailure.Build(level, LevelData.LastReadError ?? "The level file could not be read.");
            return;
        }

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = new Color(0.55f, 0.78f, 0.95f);
        camera.AddComponent<CameraSize>();

        if (LevelEditorBase.THIS is null)
            new SceneObject("LevelEditorBase").AddComponent<LevelEditorBase>();
        Services();
        DefineSortingLayers();

        LevelFieldBuilder.Background();
        var field = LevelFieldBuilder.Grid();
        var hud = LevelHudBuilder.Build();
        field.Grid.topCanvasRect = hud.TopPanel;
        TargetStarTemplate.Register(() => LevelHudBuilder.WorldPointOf(hud.GoalIcon));

        var controller = new SceneObject("mainscript");
        controller.SetActive(false);
        var play = controller.AddComponent<mainscript>();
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
        controller.SetActive(true);
        field.Grid.SceneObject.SetActive(true);
    }

    private static int LevelNumber()
    {
        int level = StoredKeys.OpenLevel.Get();
        return level == 0 ? 1 : level;
    }

    private static void Services()
    {
        new SceneObject("GameEvent").AddComponent<GameEvent>();
        new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        new SceneObject("AdsManager").AddComponent<AdsManager>();

        var sound = new SceneObject("SoundBase") { Tag = "SoundBase" };
        new SceneObject("Effects", sound.Transform).AddComponent<AudioSource>();
        var clips = sound.AddComponent<SoundBase>();
        clips.combo = GameSounds.Combo();
        clips.OutOfMoves = GameSounds.Get("OutOfMoves");
        clips.aplauds = GameSounds.Get("aplauds");
        clips.bubble_cannon = GameSounds.Get("bubble_cannon");
        clips.squirrelHit = GameSounds.Get("squirrelHit");
        clips.squirrelFall = GameSounds.Get("squirrelFall");
        clips.kreakWheel = GameSounds.Get("kreakWheel");
        clips.click = GameSounds.Get("click");
        clips.swish = [GameSounds.Get("swish")];
        clips.alert = GameSounds.Get("alert");
        clips.coins = GameSounds.Get("coins");
        clips.toblinLose = [GameSounds.Get("lose")];
        clips.marvetLose = clips.toblinLose;
        clips.mosslyLose = clips.toblinLose;
    }

    /// <summary>Star markers fly on their own layer above the field.</summary>
    private static void DefineSortingLayers()
    {
        if (!SortingLayers.Names.Contains("UI layer"))
            SortingLayers.Define([.. SortingLayers.Names.Skip(1), "UI layer"]);
    }
}
