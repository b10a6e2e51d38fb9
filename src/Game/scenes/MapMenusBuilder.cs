using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The map's menus: the buttons in the lower corners, the play panel a level node opens, settings, the life panels
/// of the heart check, the no-connection notice and the quit question. Every panel counts towards the menu count
/// that holds the map still.
/// </summary>
internal static class MapMenusBuilder
{
    /// <summary>
    /// The slots of the map's buttons, three up each lower corner (clear of the path, which keeps to the middle):
    /// the name, the corner, and the row counted from the bottom. Each panel's builder puts its button in its slot.
    /// </summary>
    public static readonly (string Name, bool Right, int Row)[] RowSlots =
    [
        ("Settings", false, 0),
        ("Achievements", false, 1),
        ("Shop", true, 0),
        ("Quest", true, 1),
        ("Offer", false, 2),
        ("SpecialOffer", true, 2),
    ];

    public const float RowButtonSize = 170f;

    /// <summary>How high the three rows of buttons reach above the bottom of the safe area.</summary>
    public const float ButtonsHeight = 3 * RowButtonSize + 80f;

    public static MapMenus Build(Canvas canvas, RectTransform safe, int levels)
    {
        var row = ButtonRow(safe);
        var panels = Ui.Group(safe, "Menus", Place.Fill);
        panels.SceneObject.Tag = "CanvasMenu";
        var manager = canvas.SceneObject.AddComponent<MenuManager>();
        var menus = new MapMenus(manager, panels, row);

        var play = PlayPanel(panels, manager, levels);
        menus.Register(play);
        BoosterPanelsBuilder.OnMap(menus, play);
        menus.Register(CommonPanels.Settings(panels, manager, manager.ShowConfirmationWhenPressedButton));
        menus.Register(CommonPanels.LifeShop(panels, manager));
        menus.Register(CommonPanels.RefillPanel(panels, manager));
        menus.Register(NoConnection(panels, manager));
        menus.Register(CommonPanels.Confirmation(panels, manager));
        menus.RowButton("Settings", "SettingsButton", "gear", () => manager.SettingsPanel(true));
        return menus;
    }

    private static RectTransform ButtonRow(RectTransform safe)
    {
        var row = Ui.Group(safe, "MapButtons", Place.Fill);
        foreach (var (name, right, level) in RowSlots)
        {
            float y = 20f + RowButtonSize / 2f + level * (RowButtonSize + 20f);
            float x = 20f + RowButtonSize / 2f;
            Ui.Group(row, name + "Slot", right
                ? Place.At(Anchor.BottomRight, -x, y, RowButtonSize, RowButtonSize) with { Pivot = Anchor.Center }
                : Place.At(Anchor.BottomLeft, x, y, RowButtonSize, RowButtonSize) with { Pivot = Anchor.Center });
        }
        return row;
    }

    private static SceneObject PlayPanel(RectTransform panels, MenuManager manager, int levels)
    {
        var card = Panel(panels, "MenuPlay", "", TallHeight);
        var play = card.Root.AddComponent<MenuPlay>();
        play.levelText = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        play.stars = Stars(card.Frame);
        play.goalText = Label(card.Frame, "Goal", Place.At(Anchor.Top, 0f, -400f, 780f, 80f), "", 48f);
        play.warning = Warning(card.Frame, panels, levels);
        // The booster buttons stand in this slot; their builder fills it.
        Ui.Group(card.Frame, "Boosters", Place.At(Anchor.Bottom, 0f, 250f, 800f, 170f));
        WideButton(card.Frame, "Play", Place.At(Anchor.Bottom, 0f, 80f, 600f, 150f), "Play", card.Buttons.Play, "ui_button", "play");
        CloseButton(card.Frame, card.Buttons.CloseMenu);
        Back(card);
        manager.MenuPlay = card.Root;
        return card.Root;
    }

    /// <summary>Three stars in an arc, the middle one higher and larger; each lit star lies over its grey place.</summary>
    private static SceneObject[] Stars(Image frame)
    {
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 200f : 165f;
            var back = Ui.Image(frame, "Star" + (i + 1), Place.At(Anchor.Top, (i - 1) * 210f, i == 1 ? -170f : -205f, size, size),
                Picture("star_off"), Color.White, raycastTarget: false);
            back.SceneObject.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, (1 - i) * 0.2f);
            stars[i] = Ui.Image(back, "StarOn", Place.Fill, Picture("star_on"), Color.White, raycastTarget: false).SceneObject;
        }
        return stars;
    }

    /// <summary>The note of levels with bees or snowballs: which costume protects the hero there.</summary>
    private static SceneObject Warning(Image frame, RectTransform panels, int levels)
    {
        var box = Ui.Panel(frame, "Warning", Place.At(Anchor.Top, 0f, -490f, 740f, 180f), new Color(1f, 0.93f, 0.75f));
        // On the always active panel layer, so the warning is there to ask before the play panel first opens.
        var warning = panels.SceneObject.AddComponent<LevelWarning>();
        warning.warningImage = box.SceneObject;
        warning.beeSuitImage = Ui.Image(box, "BeeSuit", Place.At(Anchor.Left, 20f, 0f, 140f, 140f), Picture("ui_icon_bee"), Color.White, raycastTarget: false).SceneObject;
        warning.snowDogImage = Ui.Image(box, "SnowDog", Place.At(Anchor.Left, 20f, 0f, 140f, 140f), Picture("ui_icon_snowball"), Color.White, raycastTarget: false).SceneObject;
        warning.warningText = Ui.Text(box, "WarningText", Place.At(Anchor.Right, -10f, 0f, 570f, 170f), "", 31f, Ui.Ink);
        warning.nestLevelNumbers = NestLevels.Find(levels);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    private static SceneObject NoConnection(RectTransform panels, MenuManager manager)
    {
        var card = Panel(panels, "internetConnectionError", "No connection", ShortHeight);
        Label(card.Frame, "Message", Place.At(Anchor.Center, 0f, 40f, 760f, 160f), "This needs the internet.\nCheck your connection and try again.", 44f);
        WideButton(card.Frame, "Ok", Place.At(Anchor.Bottom, 0f, 80f, 400f, 150f), "OK", manager.ShutDownInternetTab, "ui_button");
        Back(card);
        manager.internetConnectionError = card.Root;
        return card.Root;
    }
}
