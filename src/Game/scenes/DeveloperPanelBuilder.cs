using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>The developer's panel near the bottom of the map (unlock levels, wipe, snow dog, coins), for runs started with --dev.</summary>
internal static class DeveloperPanelBuilder
{
    public static void Build(int levels)
    {
        // Under the map's menus: an open panel dims it and takes the presses, as it does the map's own buttons.
        var canvas = Ui.Canvas("DeveloperCanvas", sortOrder: -1);
        var safe = Ui.SafeArea(canvas);
        // Above the map's buttons, so both can be reached.
        var panel = Ui.Panel(safe, "TestingStuffs", Place.BottomBand(250f, MapMenusBuilder.ButtonsHeight), new Color(0.1f, 0.08f, 0.22f, 0.8f));
        var tool = panel.SceneObject.AddComponent<LevelUnlockerTool>();
        var chosen = Ui.Text(panel, "UnlockLevel", Place.At(Anchor.TopLeft, 30f, -20f, 300f, 60f), "", 40f, Color.White, TextAlign.Left);
        var slider = Ui.Slider(panel, "LevelSlider", Place.At(Anchor.TopLeft, 340f, -32f, 480f, 36f), 1f, levels, 1f,
            value => chosen.Value = $"Open to {(int)value}");
        slider.WholeNumbers = true;
        chosen.Value = "Open to 1";
        tool.inputField = slider;
        // The level editor opens on the level the slider names.
        Ui.Button(panel, "EditLevelButton", Place.At(Anchor.TopRight, -24f, -14f, 190f, 76f), "Edit",
            () => Editor.EditorActions.OpenEditor((int)slider.Value, Editor.EditorSceneBuilder.LevelsDir()), ScreenLook.Picture("ui_button"), Color.White, 36f, Color.White);
        tool.testingStuffs = panel.SceneObject;
        Button(panel, "UnlockButton", -375f, "Unlock", tool.UnlockNewLevels);
        Button(panel, "CleanAllButton", -125f, "Clean all", tool.CleanAllData);
        Button(panel, "SnowDogButton", 125f, "Snow dog", tool.PoopMossly);
        Button(panel, "AddCoinsButton", 375f, "+1000 coins", panel.SceneObject.AddComponent<AnimationManager>().AddCoinsClicked);
    }

    private static void Button(Image panel, string name, float x, string label, Action onClick) =>
        Ui.Button(panel, name, Place.At(Anchor.Bottom, x, 24f, 240f, 110f), label, onClick, ScreenLook.Picture("ui_button_blue"),
            Color.White, 40f, Color.White);
}
