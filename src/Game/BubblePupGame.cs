using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game;

/// <summary>The game as a host sees it: its scenes, its art and its statics.</summary>
public static class BubblePupGame
{
    public static readonly string[] SceneNames = ["main", "map", "game", "cinematic", Editor.EditorSession.SceneName];

    /// <summary>
    /// The game; with a level number, that level is stored as the one to play before the first scene, and
    /// <paramref name="colorBlindSymbols"/> stores the colour-blind setting as on; <paramref name="mapLevels"/> lays out
    /// that many levels on the map instead of the shipped ones; <paramref name="developer"/> puts the developer's
    /// unlock panel on the map; <paramref name="levelsDir"/> is the folder the level editor reads and saves levels in
    /// (the game's own levels when none), and <paramref name="editLevel"/> opens that level in the editor.
    /// </summary>
    public static GameDefinition Definition(int? openLevel = null, bool colorBlindSymbols = false, int? mapLevels = null,
        bool developer = false, string? levelsDir = null, int? editLevel = null) => new()
    {
        ResetStatics = GameStatics.Reset,
        Setup = () =>
        {
            ArtCatalog.RegisterAll();
            SaveNotice.Create();
            // The editor's keys edit (Enter ends a number, letters search), so they never steer the focus ring there.
            FocusNavigator.Allowed = () => SceneManager.ActiveScene.Name != Editor.EditorSession.SceneName && PauseKey.MenusHaveTheKeys();
            HelpPanel.Install();
            LevelEditorLauncher.Template();
            MapSceneBuilder.LevelCountOverride = mapLevels;
            Map.LevelUnlockerTool.Available = developer;
            if (colorBlindSymbols)
            {
                StoredKeys.ColorBlindSymbols.Save(1);
            }
            ColorBlindSymbols.Load();
            if (openLevel is { } level)
                InitScript.OpenLevel(level);
            Editor.EditorSceneBuilder.DefaultLevelsDir = levelsDir ?? "";
            if (editLevel is { } edited)
                Editor.EditorSession.Open(edited, levelsDir ?? System.IO.Path.Combine(Resources.Root, "Levels"));
        },
        RegisterScenes = scenes =>
        {
            scenes.Register(0, "main", MainSceneBuilder.Build);
            scenes.Register(1, "map", MapSceneBuilder.Build);
            scenes.Register(2, "game", GameSceneBuilder.Build);
            scenes.Register(3, "cinematic", CinematicSceneBuilder.Build);
            scenes.Register(4, Editor.EditorSession.SceneName, Editor.EditorSceneBuilder.Build);
        },
        StartScene = 0,
        InputFilter = devices => new KeyAim(devices),
        UpcomingPictures = Screens.SceneryForecast.Next,
    };
}
