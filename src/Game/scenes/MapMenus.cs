using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Scenes;

/// <summary>
/// What the map's panel builders share: the menus, the layer their panels go in, and the slots of the buttons that
/// open them. A panel registered here counts as a menu, so while it is open the map neither scrolls nor takes taps.
/// </summary>
internal sealed class MapMenus(MenuManager manager, RectTransform panels, RectTransform buttonRow)
{
    public MenuManager Manager => manager;

    /// <summary>The layer the map's panels are built in, in front of the map and its buttons.</summary>
    public RectTransform Panels => panels;

    /// <summary>Counts the panel as a menu and hides it until it is opened.</summary>
    public void Register(SceneObject panel)
    {
        manager.canvasMenuObject.Add(panel);
        panel.SetActive(false);
    }

    /// <summary>The slot of the map's buttons named in <see cref="MapMenusBuilder.RowSlots"/>.</summary>
    public RectTransform Slot(string slot) =>
        buttonRow.SceneObject.Transform.Find(slot + "Slot")?.SceneObject.GetComponent<RectTransform>()
        ?? throw new ArgumentException($"The map has no button slot '{slot}'.", nameof(slot));

    /// <summary>A round button filling a slot of the row, with its icon ("ui_icon_" + <paramref name="icon"/>).</summary>
    public Button RowButton(string slot, string name, string icon, Action onClick, string picture = "ui_round_blue") =>
        PanelKit.RoundButton(Slot(slot), name,
            Place.At(Anchor.Center, 0f, 0f, MapMenusBuilder.RowButtonSize, MapMenusBuilder.RowButtonSize), icon, picture, onClick);
}
