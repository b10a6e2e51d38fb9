using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Profile;
using BubblePup.Game.Scenes;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Editor;

/// <summary>
/// The level editor: the fields bar on top, the grid at the level's real size over the level's background, then the
/// tools, the palette with its search (or the verdict), the message line and the actions. Everything sits in one
/// column as wide as the level's field, so a wide window shows the same editor with room at the sides.
/// </summary>
public static class EditorSceneBuilder
{
    private const float ColumnWidth = Canvas.DefaultReferenceWidth;

    /// <summary>Where levels are read from and saved to when the editor is opened without a folder.</summary>
    public static string DefaultLevelsDir { get; set; } = "";

    public static void Build(Scene scene)
    {
        // The level scene is gone by now, and with it the last writes of the try to its scratch profile.
        EditorTrial.End();
        EditorSession.Trying = false;
        LevelSubstitute.Clear();
        if (!EditorSession.IsOpen)
            EditorSession.Open(Math.Max(1, StoredKeys.OpenLevel.Get()), LevelsDir());

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = new Color(0.13f, 0.11f, 0.22f);
        new SceneObject("LevelEditorLauncher").AddComponent<LevelEditorLauncher>();
        LoadingScreenBuilder.Build();
        new SceneObject("EditorKeys").AddComponent<EditorKeys>();

        var canvas = Ui.Canvas("EditorCanvas");
        var safe = Ui.SafeArea(canvas);
        var column = Ui.Group(safe, "Column", new Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Anchor.Center, Vector2.Zero, new Vector2(ColumnWidth, 0f)));
        Ui.Image(column, "Background", Place.Fill, ScreenLook.Picture(Background(EditorSession.Level)), raycastTarget: false);

        var fields = Ui.Panel(column, "Fields", Place.TopBand(245f), EditorLook.Bar);
        EditorFieldsView.Build(fields.RectTransform);
        var rows = EditorLook.Label(column, "Rows", Place.BottomBand(36f, 702f), "", 24f, align: TextAlign.Center);
        rows.Outline = true;
        rows.OutlineColor = ScreenLook.Ink;
        EditorGridView.Build(column, Between(top: 250f, bottom: 740f), rows);

        var bottom = Ui.Panel(column, "Workbench", Place.BottomBand(700f), EditorLook.Bar);
        EditorToolbar.Build(bottom.RectTransform, Place.TopBand(95f, 8f), Place.BottomBand(165f, 130f));
        EditorPaletteView.Build(bottom.RectTransform, Place.BottomBand(56f, 590f - 56f), Place.BottomBand(230f, 300f));
        EditorVerdictView.Build(bottom.RectTransform, Place.BottomBand(116f, 130f));
        Actions(bottom.RectTransform);
    }

    private static void Actions(RectTransform parent)
    {
        var row = Ui.Group(parent, "Actions", Place.BottomBand(115f, 8f));
        EditorLook.Action(row, "PlayNow", Slot(0), "Play  F5", EditorActions.PlayNow, "ui_button");
        EditorLook.Action(row, "VerdictNow", Slot(1), "Verdict  F6", EditorActions.StartVerdict);
        EditorLook.Action(row, "Save", Slot(2), "Save  Ctrl+S", () => EditorActions.Save());
        EditorLook.Action(row, "ToMap", Slot(3), "Map", () => LevelLoader.instance?.LoadLevel(1), "ui_button_red");
    }

    private static Place Slot(int i) => Place.At(Anchor.BottomLeft, 12f + 266f * i, 0f, i == 3 ? 240f : 256f, 110f);

    private static Place Between(float top, float bottom) =>
        new(Vector2.Zero, Vector2.One, Anchor.Center, new Vector2(0f, (bottom - top) / 2f), new Vector2(0f, -(top + bottom)));

    private static string Background(int level) =>
        LevelBackgrounds.Ranges.FirstOrDefault(r => level >= Math.Min(r.From, r.To) && level <= Math.Max(r.From, r.To)).Sprite ?? "";

    /// <summary>The folder the editor reads and saves levels in.</summary>
    public static string LevelsDir() =>
        DefaultLevelsDir.Length > 0 ? DefaultLevelsDir : Path.Combine(Resources.Root, "Levels");
}
