using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The map's achievements and daily quest: their panels in front of the map, and their two round buttons side by
/// side at the bottom of the screen.
/// </summary>
internal static class MetaPanelsBuilder
{
    public const float ButtonSize = 170f;

    /// <summary>Between the buttons' centres, in reference units.</summary>
    public const float ButtonPitch = 250f;

    public static void Build(Canvas canvas, RectTransform safe)
    {
        var manager = canvas.SceneObject.GetComponent<MenuManager>() ?? canvas.SceneObject.AddComponent<MenuManager>();
        var row = Ui.Group(safe, "MetaButtons", Place.BottomBand(200f, 10f));
        var panels = Ui.Group(safe, "MetaPanels", Place.Fill);
        AchievementsPanelBuilder.Build(manager, panels, Slot(row, "AchievementsSlot", -ButtonPitch / 2f));
        QuestPanelBuilder.Build(manager, panels, Slot(row, "QuestSlot", ButtonPitch / 2f));
    }

    /// <summary>A round button filling its slot, with its icon ("ui_icon_" + <paramref name="icon"/>).</summary>
    public static Button SlotButton(RectTransform slot, string name, string icon, Action onClick, string picture) =>
        PanelKit.RoundButton(slot, name, Place.At(Anchor.Center, 0f, 0f, ButtonSize, ButtonSize), icon, picture, onClick);

    private static RectTransform Slot(RectTransform row, string name, float x) =>
        Ui.Group(row, name, Place.At(Anchor.Center, x, 0f, ButtonSize, ButtonSize));
}
