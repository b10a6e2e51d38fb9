/*
 * Builds the map's shop as a hidden tree of interface objects and wires it into a ShopManager that
 * sits on a scene object of its own. Build lays out the board, banner and coin line, then calls a
 * helper for the tabs and one for each panel; the helpers create their objects and also store the
 * references in the manager's fields. StorePanel and CostumePanel add further components to the
 * manager's object. CostumeTabs.Build comes last because it receives nothing but the filled
 * manager.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Store;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The shop screen of the map, in 1080 × 1920 reference units: a board with the coin balance, the three tabs
/// (Status, Costumes, Store) and their panels.
/// </summary>
internal static class MapShopBuilder
{
    /// <summary>
    /// Same values as PanelKit's Dim, which is private there and so out of reach of the static
    /// using; change both together to keep the shop and the other panels equally dark.
    /// </summary>
    private static readonly Color Dim = new(0.08f, 0.06f, 0.16f, 0.55f);

    /// <summary>
    /// The content is 80 units narrower than the board, which leaves 40 on either side when it is
    /// centred.
    /// </summary>
    public const float BoardWidth = 1000f;
    public const float BoardHeight = 1640f;
    public const float ContentWidth = 920f;

    /// <summary>The line that says what the store costs.</summary>
    public const string NoMoneyLine = "Nothing here costs money: every pack is a free gift, yours once.";

    public static ShopManager Build(RectTransform menus, MenuManager manager)
    {
        var root = Ui.Image(menus, "Shop", Place.Fill, null, Dim);
        // Hidden before its components and children are added, so the whole screen is put together
        // under an inactive root.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<FocusScope>();
        var board = Ui.Image(root, "Board", Place.At(Anchor.Center, 0f, 0f, BoardWidth, BoardHeight), Picture("shop_board"), Color.White);
        // The manager lives beside the screen, which starts hidden, so that it wakes with the map.
        var shop = new SceneObject("ShopManager").AddComponent<ShopManager>();
        shop.shopObject = root.SceneObject;

        shop.topBannerText = Label(board, "TopBanner", Place.At(Anchor.Top, 0f, -16f, 560f, 96f), "STATUS", 70f, Color.White);
        shop.topBannerText.Outline = true;
        shop.topBannerText.OutlineColor = Ui.Ink;

        var coins = Ui.Group(board, "Coins", Place.At(Anchor.TopLeft, 40f, -20f, 240f, 90f));
        Ui.Image(coins, "Coin", Place.At(Anchor.Left, 0f, 0f, 84f, 84f), Picture("map_coin"), Color.White, raycastTarget: false);
        shop.coinsText = [Ui.Text(coins, "ShopGems", Place.At(Anchor.Left, 96f, 0f, 150f, 84f), "0", 56f, Ui.Ink, TextAlign.Left)];
        CloseButton(board, shop.CloseStorePanels);
        // C# evaluates the left side first, so the BackButton is added before the AnimationManager
        // it is then given.
        root.SceneObject.AddComponent<BackButton>().manager = root.SceneObject.AddComponent<AnimationManager>();

        Tabs(board, shop);
        // The ground under the tab changes with it: dark under the status and the store, light under the costumes.
        var ground = Place.At(Anchor.Top, 0f, -272f, 940f, 1330f);
        shop.darkBrownBackground = Ui.Image(board, "DarkGround", ground, Picture("shop_ground_dark"), Color.White, raycastTarget: false).SceneObject;
        shop.lightBrownBackground = Ui.Image(board, "LightGround", ground, Picture("shop_ground_light"), Color.White, raycastTarget: false).SceneObject;
        var content = Ui.Group(board, "Content", Place.At(Anchor.Top, 0f, -290f, ContentWidth, 1300f));
        var store = StorePanel(content, shop);
        var statusAndCostumes = Ui.Group(content, "StatusAndCostumes", Place.Fill);
        // The order is not that of the tabs: index 0 is the store, index 1 the parent shared by
        // status and costumes. Those two are told apart by statusAndCostumesPanel, with status at
        // 0 and costumes at 1.
        shop.shopPanels = [store, statusAndCostumes.SceneObject];
        shop.statusAndCostumesPanel = [StatusPanel(statusAndCostumes, shop), CostumePanel(statusAndCostumes, shop, manager)];
        // Must stay after the assignments above: it gets only the shop, so the tab images, panels
        // and costume list have to be in place already.
        CostumeTabs.Build(shop);
        return shop;
    }

    private static void Tabs(Image board, ShopManager shop)
    {
        string[] icons = ["star_on", "hero_portrait", "pack_gift_green"];
        // Two runs of three in one array: the button faces at 0 to 2, then their icons at 3 to 5,
        // so the icon of tab i is at i + 3.
        var buttons = new Image[6];
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each click handler captures its own name; a handler
            // reading i would see 3 after the loop, whichever tab was pressed.
            string name = ShopManager.TabNames[i];
            // The middle tab is centred and its neighbours sit 300 units to either side; at 284
            // wide they leave gaps of 16.
            var button = Ui.Button(board, name, Place.At(Anchor.Top, (i - 1) * 300f, -150f, 284f, 120f), null, () => shop.ChangePanels(name),
                Picture("ui_button_blue"), Color.White);
            var label = Label(button, "Label", Place.At(Anchor.Right, -16f, 4f, 180f, 90f), name, 46f, Color.White);
            label.Outline = true;
            label.OutlineColor = Ui.Ink;
            // The cast needs the button's target graphic to be an Image and throws for another
            // kind of graphic.
            buttons[i] = (Image)button.TargetGraphic!;
            buttons[i + 3] = Ui.Image(button, "Icon", Place.At(Anchor.Left, 22f, 4f, 76f, 76f), Picture(icons[i]), Color.White, raycastTarget: false);
        }
        shop.shopBannerButtons = buttons;
    }

    private static SceneObject StatusPanel(RectTransform parent, ShopManager shop)
    {
        var panel = Ui.Group(parent, "StatusPanel", Place.Fill);
        shop.shopCharacterStatusBackground = Ui.Image(panel, "CharacterBackground", Place.At(Anchor.Top, 0f, -10f, 420f, 440f), Picture("shop_bar_selected"), Color.White, raycastTarget: false).SceneObject;
        shop.costumeSprteImage = Ui.Image(panel, "CostumePicture", Place.At(Anchor.Top, 0f, -20f, 380f, 418f), null, Color.White, raycastTarget: false);
        shop.characterName = Label(panel, "CharacterName", Place.At(Anchor.Top, 0f, -470f, 800f, 90f), "", 64f);
        // Captions, icons and statusText are matched by index, so a new or moved row must change
        // in both arrays and wherever the values are written.
        string[] captions = ["Levels open", "Stars collected", "Pets saved", "Total score", "Costumes owned", "Quest weeks done"];
        string[] icons = ["map_node_current", "star_on", "goal_pets", "goal_top", "hero_portrait", "pack_gift_yellow"];
        shop.statusText = new Text[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows are 118 apart and 104 high, leaving 14 between them. The sixth starts at -1170
            // and ends at -1274, just inside the content's 1300, so a seventh would not fit.
            var row = Ui.Image(panel, "StatusRow" + i, Place.At(Anchor.Top, 0f, -580f - i * 118f, 860f, 104f), Picture("shop_status_row"), Color.White, raycastTarget: false);
            Ui.Image(row, "Icon", Place.At(Anchor.Left, 20f, 0f, 76f, 76f), Picture(icons[i]), Color.White, raycastTarget: false);
            Ui.Text(row, "Caption", Place.At(Anchor.Left, 120f, 0f, 460f, 90f), captions[i], 48f, Ui.Ink, TextAlign.Left);
            shop.statusText[i] = Ui.Text(row, "Value" + i, Place.At(Anchor.Right, -30f, 0f, 260f, 90f), "0", 56f, Ui.Ink, TextAlign.Right);
        }
        return panel.SceneObject;
    }

    private static SceneObject CostumePanel(RectTransform parent, ShopManager shop, MenuManager manager)
    {
        var panel = Ui.Group(parent, "CostumesPanel", Place.Fill);
        // Only the toggle that turns on calls the manager, passing false for all costumes and true
        // for owned ones; the one that turns off in the same switch is ignored.
        var all = Ui.Toggle(panel, "AllToggle", Place.At(Anchor.Top, -220f, -10f, 380f, 80f), true, on => { if (on) manager.Toogle(false); }, "All", fontSize: 48f);
        var owned = Ui.Toggle(panel, "OwnedToggle", Place.At(Anchor.Top, 220f, -10f, 380f, 80f), false, on => { if (on) manager.Toogle(true); }, "Owned", fontSize: 48f);
        foreach (var toggle in new[] { all, owned })
        {
            // A rounded box that shows a star on the chosen list.
            if (toggle.TargetGraphic is Image box)
                box.Sprite = Picture("shop_bar");
            if (toggle.Checkmark is Image check)
            {
                check.Sprite = Picture("star_on");
                check.Color = Color.White;
            }
        }
        var group = panel.SceneObject.AddComponent<ToggleGroup>();
        all.Group = group;
        owned.Group = group;
        manager.costumeToggles = [all, owned];
        // View and content start equally high, so there is nothing to scroll until the content
        // grows. The list ends at 110 + 1190 = 1300, the bottom of the panel.
        var list = Ui.ScrollView(panel, "CostumeList", Place.At(Anchor.Top, 0f, -110f, ContentWidth, 1190f), 1190f);
        shop.costumeList = list;
        // Put on the manager's object, not on the panel, so hiding the panel does not deactivate
        // it.
        var layout = shop.SceneObject.AddComponent<CostumeListLayout>();
        layout.content = list.Content;
        return panel.SceneObject;
    }

    private static SceneObject StorePanel(RectTransform parent, ShopManager shop)
    {
        var panel = Ui.Group(parent, "StorePanel", Place.Fill);
        Label(panel, "NoMoney", Place.At(Anchor.Top, 0f, -10f, ContentWidth, 80f), NoMoneyLine, 36f);
        var packs = Ui.Group(panel, "ClassicPacks", Place.Fill);
        shop.shopObjectClassicPacks = packs.SceneObject;
        // Fills the same area as the packs and starts hidden, so the two are meant to be shown in
        // turn through the manager's two fields.
        var wifi = Ui.Group(panel, "NoConnection", Place.Fill);
        Ui.Image(wifi, "Icon", Place.At(Anchor.Center, 0f, 160f, 220f, 220f), Picture("ui_icon_nowifi"), Color.White, raycastTarget: false);
        Label(wifi, "Text", Place.At(Anchor.Center, 0f, -60f, 820f, 200f), "No network connection.\nThe packs show when it is back.", 48f);
        shop.wifiObjectClassicPack = wifi.SceneObject;
        wifi.SceneObject.SetActive(false);

        var storeTab = shop.SceneObject.AddComponent<StoreTab>();
        // The index is attached before filtering, so it remains the position in StoreData.Packs().
        // If packs 0, 2 and 3 pass, they take rows 0, 1 and 2 but keep 0, 2 and 3 as packID.
        var classic = StoreData.Packs().Select((pack, index) => (pack, index))
            .Where(p => p.pack.packType == Packs.PackType.classicPack && p.pack.packsReferenceCode != SpecialOfferPack.PackCode).ToList();
        const float rowHeight = 240f;
        // The height follows the row count: five packs give 5 * 240 + 20 = 1220. The last row then
        // starts at -980 and, being 225 high, ends at -1205, 15 short of the end.
        var list = Ui.ScrollView(packs, "PackList", Place.At(Anchor.Top, 0f, -100f, ContentWidth, 1200f), classic.Count * rowHeight + 20f);
        for (int i = 0; i < classic.Count; i++)
            storeTab.packs.Add(PackRow(list.Content!, classic[i].pack, classic[i].index, -20f - i * rowHeight, storeTab));
        return panel.SceneObject;
    }

    private static ShopPanelPacks PackRow(RectTransform content, Packs pack, int index, float y, StoreTab tab)
    {
        var row = Ui.Image(content, "Pack " + pack.packsReferenceCode, Place.At(Anchor.Top, 0f, y, 900f, 225f), Picture("shop_pack_row"), Color.White, raycastTarget: false);
        Ui.Image(row, "Picture", Place.At(Anchor.Left, 30f, 4f, 160f, 160f), pack.packCostumeSprite, Color.White, raycastTarget: false);
        Ui.Text(row, "Name", Place.At(Anchor.TopLeft, 220f, -20f, 420f, 70f), pack.packName, 48f, Ui.Ink, TextAlign.Left);
        var bar = new ShopPanelPacks { findPackName = pack.packsReferenceCode, packID = index };
        for (int slot = 0; slot < 4; slot++)
            bar.shopBarItems.Add(ItemSlot(row, "Item" + slot, Place.At(Anchor.BottomLeft, 215f + slot * 118f, 22f, 110f, 110f)));
        ItemsPanel.Fill(bar.shopBarItems, pack.itemsInicialization);
        Button? take = null;
        // The handler captures bar, so a press passes on the same object that receives its button
        // and price text below.
        take = WideButton(row, "Take", Place.At(Anchor.Right, -24f, 0f, 200f, 120f), StoreTab.Take, () => tab.TakePack(bar), "ui_button");
        bar.takeButton = take;
        // The button's own label serves as the price text; without a "Label" child the field stays
        // null.
        bar.packPrice = take.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        return bar;
    }

    /// <summary>An item slot: the item's picture with "x" and its amount below it.</summary>
    public static ItemsPanel ItemSlot(Component parent, string name, Place place)
    {
        var slot = Ui.Group(parent, name, place);
        // Everything scales with the slot's width, and its height is not read. A width of 110
        // gives an 88-unit picture and a font size of 39.6, with the amount hanging 13.2 below the
        // slot's bottom edge.
        float size = place.SizeDelta.X;
        var image = Ui.Image(slot, "Image", Place.At(Anchor.Top, 0f, 0f, size * 0.8f, size * 0.8f), null, Color.White, raycastTarget: false);
        var text = Ui.Text(slot, "Amount", Place.At(Anchor.Bottom, 0f, -size * 0.12f, size * 1.2f, size * 0.42f), "", size * 0.36f, Color.White);
        text.Outline = true;
        text.OutlineColor = Ui.Ink;
        return new ItemsPanel { itemImage = image, itemText = text };
    }
}
