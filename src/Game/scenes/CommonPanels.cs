using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>The panels both the map and a level carry: settings, the life shop, the free refill and the confirmation.</summary>
internal static class CommonPanels
{
    /// <summary>
    /// Music and effects switches, the support mail and the bee video; on the map also the way out of the game
    /// (<paramref name="quit"/>), which asks first.
    /// </summary>
    public static SceneObject Settings(RectTransform menus, MenuManager manager, Action? quit = null)
    {
        // The way out needs a row of its own below the switches.
        var card = Panel(menus, "MenuSettings", "Settings", quit is null ? TallHeight : TallHeight + 170f);
        var volume = card.Root.AddComponent<VolumeSetuper>();
        volume.musicButtonsOff = Switch(card.Frame, "Music", -190f, "music", "Music", volume.SetupMusicButton);
        volume.sfxButtonsOff = Switch(card.Frame, "Sound", 190f, "sound", "Sound effects", volume.SetupSFXButton);
        // The way out, where there is one, comes last.
        float up = quit is null ? 80f : 250f;
        WideButton(card.Frame, "ContactSupport", Place.At(Anchor.Bottom, 0f, up + 170f, 700f, 150f), "Contact support", manager.ContactSupport, "ui_button_blue", "mail");
        WideButton(card.Frame, "BeeTutorial", Place.At(Anchor.Bottom, 0f, up, 700f, 150f), "About the bees", manager.OpenBeeTutorial, "ui_button_blue", "video");
        if (quit is not null)
            WideButton(card.Frame, "QuitGame", Place.At(Anchor.Bottom, 0f, 80f, 700f, 150f), "Quit game", quit, "ui_button_red", "close");
        CloseButton(card.Frame, () => manager.SettingsPanel(true));
        manager.MenuSettings = card.Root;
        Back(card);
        return card.Root;
    }

    /// <summary>A round switch with its icon, its "off" marker over the icon, and its name below.</summary>
    private static SceneObject Switch(Image frame, string name, float x, string icon, string caption, Action onClick)
    {
        var button = RoundButton(frame, name + "Switch", Place.At(Anchor.Top, x, -220f, 240f, 240f), icon, "ui_round_blue", onClick);
        var off = Ui.Image(button, "Off", Place.Inset(28f), Picture("ui_icon_off"), Color.White, raycastTarget: false);
        Label(frame, name + "Caption", Place.At(Anchor.Top, x, -480f, 360f, 70f), caption, 46f);
        return off.SceneObject;
    }

    public static SceneObject LifeShop(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "MenuLifeShop", "Out of lives", TallHeight);
        Ui.Image(card.Frame, "Heart", Place.At(Anchor.Top, 0f, -200f, 220f, 204f), Picture("map_heart"), Color.White, raycastTarget: false);
        Label(card.Frame, "Offer", Place.At(Anchor.Center, 0f, 60f, 760f, 140f), "Fill up every life and play on.", 50f);
        int price = LevelEditorBase.THIS?.CostIfRefill ?? 12;
        Button? buy = null;
        buy = WideButton(card.Frame, "BuyRefill", Place.At(Anchor.Bottom, 0f, 250f, 600f, 150f), "Refill for", () => card.Buttons.BuyLife(buy!.SceneObject), "ui_button");
        MoveLabelLeft(buy, 180f);
        Ui.Image(buy, "Coin", Place.At(Anchor.Right, -150f, 6f, 76f, 76f), Picture("map_coin"), Color.White, raycastTarget: false);
        Ui.Text(buy, "PriceRefill", Place.At(Anchor.Right, -60f, 6f, 100f, 90f), price.ToString(), 52f, Color.White);
        manager.lifeShopBuyButton = buy.SceneObject;
        manager.heartAdButton = AdButton(card.Frame, "LifeForVideo", Place.At(Anchor.Bottom, 0f, 80f, 600f, 150f), "+1 life", AdsManager.LifeReward);
        CloseButton(card.Frame, card.Buttons.CloseMenu);
        manager.MenuLifeShop = card.Root;
        Back(card);
        return card.Root;
    }

    public static SceneObject RefillPanel(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "ReffilShop", "Free refill", ShortHeight);
        manager.reffilStatusText = Label(card.Frame, "Remaining", Place.At(Anchor.Center, 0f, 60f, 760f, 90f), "", 50f);
        manager.refillUseButton = WideButton(card.Frame, "UseRefill", Place.At(Anchor.Bottom, MenuManager.RefillBesideVideoX, 80f, 400f, 150f), "Refill lives", card.Buttons.ReffilLife, "ui_button").RectTransform;
        manager.refillAdButton = AdButton(card.Frame, "RefillForVideo", Place.At(Anchor.Bottom, 195f, 80f, 250f, 150f), "+1", AdsManager.LifeReward);
        CloseButton(card.Frame, card.Buttons.CloseMenu);
        manager.ReffilShop = card.Root;
        Back(card);
        return card.Root;
    }

    /// <summary>The yes-or-no question; its title and sentence are given each time it is asked.</summary>
    public static SceneObject Confirmation(RectTransform menus, MenuManager manager)
    {
        var card = Panel(menus, "Confirmation", "", ShortHeight);
        manager.confirmationTitle = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        manager.confirmationText = Label(card.Frame, "Question", Place.At(Anchor.Center, 0f, 40f, 760f, 130f), "", 46f);
        WideButton(card.Frame, "Yes", Place.At(Anchor.Bottom, -200f, 80f, 340f, 150f), "Yes", () => manager.ConfirmationYes(true), "ui_button_red");
        // Saying yes loses something (the level, or the game closes): the keys start on staying.
        WideButton(card.Frame, "No", Place.At(Anchor.Bottom, 200f, 80f, 340f, 150f), "No", () => manager.ConfirmationYes(false), "ui_button").FocusFirst = true;
        manager.Confirmation = card.Root;
        card.Root.AddComponent<BackButton>().manager = card.Buttons;
        return card.Root;
    }
}
