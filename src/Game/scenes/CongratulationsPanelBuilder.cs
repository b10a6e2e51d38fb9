/*
 * Builds the congratulations card, whose continue, close and back controls are set up here,
 * registers it with the map's menus, and then creates the ChapterCongratulations component that
 * holds the card, its empty message label and the level count.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>The map's congratulations panel: the trophy, what was finished and where the path goes next.</summary>
internal static class CongratulationsPanelBuilder
{
    public static ChapterCongratulations Build(MapMenus menus, int levels)
    {
        var card = Panel(menus.Panels, "CongratulationsMenu", ChapterCongratulations.Title, TallHeight);
        Ui.Image(card.Frame, "Trophy", Place.At(Anchor.Top, 0f, -140f, 500f, 405f), Picture("ui_congratulations"), Color.White,
            raycastTarget: false);
        var message = Label(card.Frame, "Message", Place.At(Anchor.Top, 0f, -560f, 780f, 260f), "", 50f);
        WideButton(card.Frame, "Continue", Place.At(Anchor.Bottom, 0f, 90f, 560f, 170f), "Continue", card.Buttons.CloseMenu, "ui_button");
        CloseButton(card.Frame, card.Buttons.CloseMenu);
        Back(card);
        menus.Register(card.Root);
        menus.Manager.CongratulationsMenu = card.Root;

        // The component sits on its own scene object and not on the card, so it does not depend on
        // the card being active.
        var congratulations = new SceneObject("ChapterCongratulations").AddComponent<ChapterCongratulations>();
        congratulations.levels = levels;
        congratulations.panel = card.Root;
        congratulations.message = message;
        return congratulations;
    }
}
