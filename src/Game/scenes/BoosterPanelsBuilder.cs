/*
 * Builds the booster panels in code and connects them to their components. Each private builder
 * makes a card with PanelKit, adds the panel's component to the card's root, stores the widgets in
 * its fields and passes its methods as the button handlers. Build makes four panels for a level
 * and hands them to the menu manager; OnMap makes its own shop and confirmation for the map and
 * registers them there. A picture that does not exist becomes null through Picture, so the panel
 * is still built without it.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Scenes;

/// <summary>The booster shop and the confirmation after a purchase, in 1080 × 1920 reference units.</summary>
public static class BoosterPanelsBuilder
{
    /// <summary>
    /// Shop, confirmation and power shop are reached through the manager's fields, while the free
    /// gift is held as tutorialFreeBoostShop. All four are also appended to canvasMenuObject, so a
    /// second call with the same manager would list a second set beside the first.
    /// </summary>
    public static (BoostShop Shop, PurchasingPowerups PowerShop) Build(RectTransform menus, MenuManager manager, LevelButtons buttons)
    {
        var shop = Shop(menus);
        var purchased = Purchased(menus);
        var powers = PowerShop(menus);
        var free = Free(menus, buttons);
        buttons.BuyPower = powers.buyButton?.SceneObject;
        manager.boostShop = shop;
        manager.purchasedMenu = purchased;
        manager.powerShop = powers;
        manager.canvasMenuObject.AddRange([shop.SceneObject, purchased.SceneObject, powers.SceneObject, free.SceneObject]);
        manager.tutorialFreeBoostShop = free.SceneObject;
        return (shop, powers);
    }

    /// <summary>The free booster of a level that introduces one: its name, its picture, what it does, and the gift.</summary>
    private static FreeBoost Free(RectTransform menus, LevelButtons buttons)
    {
        var card = PanelKit.Panel(menus, "FreeBoost", "", PanelKit.TallHeight);
        var free = card.Root.AddComponent<FreeBoost>();
        // The card is made with an empty title, and that title's Text is looked up by name to
        // serve as the banner. Renaming the "Title" object leaves this field null without any
        // error here.
        free.bannerText = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        // Order matters: this list runs swap, beach, mud, telescope, while the one in Purchased
        // runs beach, telescope, swap, mud, so neither can be copied over the other. A missing
        // picture stays as a null entry and does not shift those after it.
        free.boosterSprites = [Picture("booster_swap"), Picture("ball_beach"), Picture("ball_mud"), Picture("booster_telescope")];
        free.coverImage = Ui.Image(card.Frame, "Cover", Place.At(Anchor.Top, 0f, -170f, 320f, 320f), null, Color.White, raycastTarget: false);
        free.coverImage.PreserveAspect = true;
        free.subtitleText = PanelKit.Label(card.Frame, "FreeSubtitle", Place.At(Anchor.Center, 0f, -80f, 760f, 220f), "", 46f);
        // The number is written into the sentence once, from the value boostersToProvide has just
        // after the component is added. Changing that field later does not change this label.
        PanelKit.Label(card.Frame, "Gift", Place.At(Anchor.Bottom, 0f, 250f, 760f, 70f), $"A gift: {free.boostersToProvide} for free!", 44f);
        buttons.FreeBooster = PanelKit.WideButton(card.Frame, "TakeFreeBooster", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Thank you!", free.ProvideFreeBooster, "ui_button").SceneObject;
        // Back takes the gift just as the button does, and the card gets no close button, so both
        // ways out wired here go through ProvideFreeBooster.
        card.Root.AddComponent<BackButton>().onBack = free.ProvideFreeBooster;
        return free;
    }

    /// <summary>On the map: the booster shop and the confirmation, and the booster row in the play panel's slot.</summary>
    internal static void OnMap(MapMenus menus, SceneObject playPanel)
    {
        var shop = Shop(menus.Panels);
        var purchased = Purchased(menus.Panels);
        menus.Manager.boostShop = shop;
        menus.Manager.purchasedMenu = purchased;
        // Short of coins on the map, the player is taken to the coin store.
        shop.openStore = menus.Manager.ShowCurrencyShop;
        menus.Register(shop.SceneObject);
        menus.Register(purchased.SceneObject);
        // The booster row is optional: without a "Frame/Boosters" object in the play panel the row
        // is skipped, yet the shop and confirmation stay registered. The row gets the same shop
        // instance that the manager holds.
        if (playPanel.Transform.Find("Frame/Boosters")?.SceneObject.GetComponent<RectTransform>() is { } slot)
            BoosterButtonsBuilder.PlayPanelRow(slot, shop);
    }

    /// <summary>The companion-power panel: the dog, its power's name and promise, the price and the buy button.</summary>
    private static PurchasingPowerups PowerShop(RectTransform menus)
    {
        var card = PanelKit.Panel(menus, "PurchasingPowerups", "", PanelKit.TallHeight);
        var shop = card.Root.AddComponent<PurchasingPowerups>();
        // Companion numbers start at 1 but the array at 0, so "companion_3" sits at index 2. A
        // picture that does not exist keeps its place as null.
        shop.powerImage = [.. Enumerable.Range(1, 4).Select(n => Picture("companion_" + n))];
        shop.nameText = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        shop.image = Ui.Image(card.Frame, "Companion", Place.At(Anchor.Top, 0f, -150f, 300f, 330f), null, Color.White, raycastTarget: false);
        shop.image.PreserveAspect = true;
        shop.subtitleText = PanelKit.Label(card.Frame, "Subtitle", Place.At(Anchor.Center, 0f, -30f, 760f, 150f), "", 46f);
        Ui.Image(card.Frame, "PowerPriceCoin", Place.At(Anchor.Center, -90f, -190f, 90f, 90f), Picture("map_coin"), Color.White, raycastTarget: false);
        shop.priceText = PanelKit.Label(card.Frame, "PowerPrice", Place.At(Anchor.Center, 50f, -190f, 220f, 90f), "0", 64f);
        // A clear image without a sprite serves as the common parent of the coin and the number,
        // so shop.balance can refer to both as one object.
        var balance = Ui.Image(card.Frame, "Balance", Place.At(Anchor.TopLeft, 40f, -40f, 200f, 80f), null, Color.Clear, raycastTarget: false);
        Ui.Image(balance, "BalanceCoin", Place.At(Anchor.Left, 0f, 0f, 70f, 70f), Picture("map_coin"), Color.White, raycastTarget: false);
        shop.coins = PanelKit.Label(balance, "Coins", Place.At(Anchor.Left, 80f, 0f, 120f, 70f), "0", 48f);
        shop.coins.Align = TextAlign.Left;
        shop.balance = balance.SceneObject;
        shop.buyButton = PanelKit.WideButton(card.Frame, "BuyPower", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Get it", shop.SetPower, "ui_button");
        shop.enabledButtonImage = Picture("ui_button");
        shop.disabledButtonImage = Picture("ui_button_grey");
        PanelKit.CloseButton(card.Frame, shop.Close);
        // This finds the button by the name "Close", so it has to come after the CloseButton call;
        // if nothing has that name, exitButton is null.
        shop.exitButton = card.Frame.SceneObject.Transform.Find("Close")?.SceneObject;
        card.Root.AddComponent<BackButton>().onBack = shop.Close;
        return shop;
    }

    /// <summary>
    /// Makes a new shop on each call, one for a level and one for the map. openStore is not set
    /// here: OnMap sets it afterwards, and Build leaves it as the component has it.
    /// </summary>
    private static BoostShop Shop(RectTransform menus)
    {
        var card = PanelKit.Panel(menus, "BoostShop", "", PanelKit.TallHeight);
        var shop = card.Root.AddComponent<BoostShop>();
        // Keeps the order of BoosterArt.Icons, one entry per name, with null where a picture does
        // not exist, so an index into that list also fits this array.
        shop.icons = BoosterArt.Icons.Select(Picture).ToArray();
        shop.title = card.Frame.SceneObject.Transform.Find("Title")?.SceneObject.GetComponent<Text>();
        shop.icon = Ui.Image(card.Frame, "Icon", Place.At(Anchor.Top, 0f, -150f, 300f, 300f), null, Color.White, raycastTarget: false);
        shop.icon.PreserveAspect = true;
        shop.description = PanelKit.Label(card.Frame, "Description", Place.At(Anchor.Center, 0f, 20f, 760f, 150f), "", 44f);

        Stepper(card.Frame, "Decrease", -230f, "−", shop.DecreaseBoostCount);
        Stepper(card.Frame, "Increase", 230f, "+", shop.IncreaseBoostCount);
        shop.countText = PanelKit.Label(card.Frame, "Quantity", Place.At(Anchor.Center, 0f, -140f, 260f, 110f), "x1", 80f);

        Ui.Image(card.Frame, "PriceCoin", Place.At(Anchor.Center, -90f, -270f, 90f, 90f), Picture("map_coin"), Color.White, raycastTarget: false);
        shop.price = PanelKit.Label(card.Frame, "TotalPrice", Place.At(Anchor.Center, 50f, -270f, 200f, 90f), "0", 64f);

        var buy = PanelKit.WideButton(card.Frame, "Buy", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Buy", shop.BuyBoost, "ui_button");
        // The button and its two looks are parallel arrays with one entry each; index 0 ties them
        // together, so keep their lengths equal when adding a button.
        shop.buyButtons = [buy.SceneObject];
        shop.enabledButtonImages = [Picture("ui_button")];
        shop.disabledButtonImages = [Picture("ui_button_grey")];
        PanelKit.CloseButton(card.Frame, shop.Close);
        card.Root.AddComponent<BackButton>().onBack = shop.Close;
        return shop;
    }

    /// <summary>
    /// The height of -140 is the same as that of the "Quantity" label, and the callers pass x as
    /// -230 and 230, which puts the signs on either side of the count. Without a "Label" child the
    /// button still works, only without the outline.
    /// </summary>
    private static void Stepper(Image frame, string name, float x, string sign, Action onClick)
    {
        var button = Ui.Button(frame, name, Place.At(Anchor.Center, x, -140f, 130f, 130f), sign, onClick, Picture("ui_round_blue"), Color.White, 84f, Color.White);
        if (button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label)
        {
            label.Outline = true;
            label.OutlineColor = Ui.Ink;
        }
    }

    /// <summary>
    /// The title is fixed, so it needs no lookup as in the shops. The icon starts without a sprite
    /// and the text empty, and both are handed to the component to fill.
    /// </summary>
    private static PurchasedMenu Purchased(RectTransform menus)
    {
        var card = PanelKit.Panel(menus, "PurchasedMenu", "Thank you!", PanelKit.ShortHeight);
        var purchased = card.Root.AddComponent<PurchasedMenu>();
        purchased.sprites = [Picture("ball_beach"), Picture("booster_telescope"), Picture("booster_swap"), Picture("ball_mud")];
        purchased.icon = Ui.Image(card.Frame, "Icon", Place.At(Anchor.Center, 0f, 60f, 200f, 200f), null, Color.White, raycastTarget: false);
        purchased.icon.PreserveAspect = true;
        purchased.text = PanelKit.Label(card.Frame, "PurchasedText", Place.At(Anchor.Center, 0f, -100f, 760f, 90f), "", 48f);
        PanelKit.WideButton(card.Frame, "Ok", Place.At(Anchor.Bottom, 0f, 50f, 440f, 140f), "OK", purchased.Close, "ui_button");
        card.Root.AddComponent<BackButton>().onBack = purchased.Close;
        return purchased;
    }

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
