/*
 * Assembles the map's shop and offers and wires them to the objects that run them. Build first
 * creates the shop, the pack manager and the popup controller, then registers each panel with the
 * menus, which hides it, and then fills the button slots. The panels start with empty titles,
 * pictures and prices; the builders hand those widgets to PurchasingPackManager or
 * SpecialOfferPack, which hold them from then on. The popup controller is kept inactive until all
 * this is in place and is switched on as the last step.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Store;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The map's shop and its packs and offers: the shop screen, the pack panel, the coin offer, the Easter basket, and
/// their buttons in the map's slots.
/// </summary>
internal static class MapOffersBuilder
{
    public static void Build(MapMenus menus)
    {
        var shop = MapShopBuilder.Build(menus.Panels, menus.Manager);

        // The pack manager stands on its own object, not on a panel, because Register switches the
        // panels off.
        var packs = new SceneObject("PurchasingPackManager").AddComponent<PurchasingPackManager>();
        packs.packsClass = StoreData.Packs();
        var popups = new SceneObject("PopupController");
        // Switched off before the component is added, so the controller does not start until the
        // end of Build, when its popups and its reopen button have been set.
        popups.SetActive(false);
        var controller = popups.AddComponent<PopupController>();
        controller.popupPackArrays = StoreData.Popups();

        menus.Register(shop.shopObject!);
        menus.Register(PackPanel(menus.Panels, packs, shop));
        menus.Register(CoinOffer(menus.Panels, packs));
        // The offer comes back through the out parameter because its basket button, built next,
        // needs it for its handler.
        menus.Register(SpecialOffer(menus.Panels, out var specialOffer));

        Buttons(menus, shop, controller, specialOffer);
        // The offer is chosen once the map has counted its open levels and its button exists.
        popups.SetActive(true);
    }

    /// <summary>The shop (showing the worn costume), the pack offer and the Easter basket, in their slots of the map's buttons.</summary>
    private static void Buttons(MapMenus menus, ShopManager shop, PopupController popups, SpecialOfferPack special)
    {
        // One placement serves all three buttons: centred in the slot and as large as the map's
        // other row buttons.
        var size = Place.At(Anchor.Center, 0f, 0f, MapMenusBuilder.RowButtonSize, MapMenusBuilder.RowButtonSize);
        var shopButton = Ui.Button(menus.Slot("Shop"), "ShopButton", size, null, () => shop.ChangePanels("Costumes"), Picture("ui_round"), Color.White);
        // The portrait starts as the default skin. The shop keeps the image, so it can change the
        // picture when another costume is worn.
        shop.buttonCostumeSprite = Ui.Image(shopButton, "Costume", Place.At(Anchor.Center, 0f, 8f, 124f, 136f), Picture(HeroArt.PortraitSprite(HeroArt.DefaultSkin)), Color.White, raycastTarget: false);
        Caption(shopButton, "Shop");

        var reopen = Ui.Button(menus.Slot("Offer"), "ReopenPackButton", size, null, popups.ReOpenPackOffer, Picture("pack_gift_green"), Color.White);
        Caption(reopen, "Offer");
        // Hidden at first, with the controller holding the reference. This must come before the
        // controller is switched on at the end of Build.
        reopen.SceneObject.SetActive(false);
        popups.reopenPackButton = reopen;

        var basket = Ui.Button(menus.Slot("SpecialOffer"), "SpecialOfferButton", size, null, special.OpenPack, Picture("pack_basket"), Color.White);
        Caption(basket, "2 days!");
        special.packOpenButton = basket;
    }

    private static void Caption(Button button, string text)
    {
        // The negative offset drops the caption 24 units below the button's lower edge, so it
        // covers less of the picture.
        var label = Ui.Text(button, "Caption", Place.At(Anchor.Bottom, 0f, -24f, 220f, 60f), text, 40f, Color.White);
        label.Outline = true;
        label.OutlineColor = Ui.Ink;
        label.OutlineWidth = 5f;
    }

    private static SceneObject PackPanel(RectTransform menus, PurchasingPackManager packs, ShopManager shop)
    {
        var card = Panel(menus, "PackPurchasePanel", "", TallHeight);
        // The panel is made with an empty title, and its text is looked up by the name "Title" so
        // the manager can write the pack's name there. A panel frame without a child of that name
        // would fail here.
        packs.bannerText = card.Frame.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Text>();
        packs.packSpriteImage = Ui.Image(card.Frame, "PackPicture", Place.At(Anchor.Top, 0f, -140f, 260f, 260f), null, Color.White, raycastTarget: false);
        packs.subtitleText = Label(card.Frame, "Subtitle", Place.At(Anchor.Top, 0f, -410f, 760f, 130f), "", 44f);
        packs.items = Slots(card.Frame, -550f);
        WideButton(card.Frame, "TakePack", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Take it, free", packs.TakeShownPack, "ui_button");
        // Closing goes to the shop, not to the pack manager as taking the pack does, which is why
        // this method needs both. The button is therefore built by hand with its own name instead
        // of through CloseButton.
        RoundButton(card.Frame, "ExitButtonPurchasePack", Place.At(Anchor.TopRight, -10f, -10f, 130f, 130f), "close", "ui_round_red", shop.ActionInPurchasePack);
        packs.packPurchasePanel = card.Root;
        Back(card);
        return card.Root;
    }

    private static SceneObject CoinOffer(RectTransform menus, PurchasingPackManager packs)
    {
        var card = Panel(menus, "CoinOfferPanel", "", TallHeight);
        // The field takes an array of titles; this panel has just one.
        packs.titleCharacterOffer = [card.Frame.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!];
        Label(card.Frame, "Offer", Place.At(Anchor.Top, 0f, -140f, 760f, 70f), "A new costume for coins", 46f);
        packs.characterSpriteImage = Ui.Image(card.Frame, "CostumePicture", Place.At(Anchor.Top, 0f, -220f, 400f, 440f), null, Color.White, raycastTarget: false);
        var buy = WideButton(card.Frame, "BuyOffer", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Buy for", packs.SkinCoinPackAdd, "ui_button");
        // Makes room on the right half of the 560-wide button: the price takes the stretch from 40
        // to 170 units off the right edge, and the coin the next 76.
        MoveLabelLeft(buy, 200f);
        Ui.Image(buy, "Coin", Place.At(Anchor.Right, -170f, 6f, 76f, 76f), Picture("map_coin"), Color.White, raycastTarget: false);
        packs.characterPriceText = Ui.Text(buy, "Price", Place.At(Anchor.Right, -40f, 6f, 130f, 90f), "", 52f, Color.White);
        packs.characterPriceText.Outline = true;
        packs.characterPriceText.OutlineColor = Ui.Ink;
        CloseButton(card.Frame, packs.CloseCoinOfferPanel);
        packs.coinOfferPanel = card.Root;
        Back(card);
        return card.Root;
    }

    private static SceneObject SpecialOffer(RectTransform menus, out SpecialOfferPack offer)
    {
        var card = Panel(menus, "SpecialOfferPanel", "", TallHeight);
        // Like the pack manager, the offer lives outside its panel, so the basket button can still
        // call it while the panel is hidden.
        offer = new SceneObject("SpecialOfferPack").AddComponent<SpecialOfferPack>();
        var title = card.Frame.SceneObject.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!;
        // Height and font size must match those of the shadow made below, or the two texts would
        // wrap and sit differently.
        title.RectTransform.SizeDelta = title.RectTransform.SizeDelta with { Y = 200f };
        title.FontSize = 64f;
        // The second title is the first one's shadow, a little down and to the right, drawn behind it.
        var shadow = Label(card.Frame, "TitleShadow", Place.TopBand(200f, 42f), "", 64f, new Color(0.16f, 0.14f, 0.27f, 0.25f));
        shadow.RectTransform.AnchoredPosition += new System.Numerics.Vector2(4f, -4f);
        // Taking the title's place among its siblings moves the title one step later, and later
        // siblings are drawn on top.
        shadow.SceneObject.Transform.SetSiblingIndex(title.SceneObject.Transform.SiblingIndex);
        // Both texts start empty and are passed together, because the shadow only fits if it
        // carries the same words as the title.
        offer.packTitle = [title, shadow];
        offer.packSprite = Ui.Image(card.Frame, "BasketPicture", Place.At(Anchor.Top, 0f, -200f, 220f, 220f), null, Color.White, raycastTarget: false);
        offer.packSubtitle = Label(card.Frame, "Subtitle", Place.At(Anchor.Top, 0f, -420f, 760f, 110f), "", 44f);
        offer.packOffer = Slots(card.Frame, -540f);
        WideButton(card.Frame, "ClaimBasket", Place.At(Anchor.Bottom, 0f, 80f, 560f, 150f), "Claim it, free", offer.PurchasePack, "ui_button");
        CloseButton(card.Frame, offer.ClosePack);
        offer.specialOfferPanel = card.Root;
        Back(card);
        return card.Root;
    }

    /// <summary>Two rows of three item slots.</summary>
    private static List<ItemsPanel> Slots(Image frame, float top)
    {
        var slots = new List<ItemsPanel>();
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks the column and the whole-number division the row. Slot 4 gives 4
            // % 3 - 1 = 0, the middle column, and 4 / 3 = 1, the second row, 160 below the top. At
            // 140 units a slot, that leaves gaps of 60 across and 20 down.
            float x = (i % 3 - 1) * 200f;
            float y = top - i / 3 * 160f;
            slots.Add(MapShopBuilder.ItemSlot(frame, "Slot" + i, Place.At(Anchor.Top, x, y, 140f, 140f)));
        }
        return slots;
    }
}
