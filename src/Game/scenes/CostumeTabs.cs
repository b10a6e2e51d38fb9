/*
 * Fills the shop's costume list with one bar for each entry of StoreData.Costumes, in that order,
 * and records each as a CostumeTab in shop.costumeTab. The selected and owned bar pictures are
 * stored on the shop, while the plain one is what each bar starts with.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Art;
using BubblePup.Game.Store;
using static BubblePup.Game.Scenes.PanelKit;

namespace BubblePup.Game.Scenes;

/// <summary>The costume list's bars, one per authored costume, in the shop's costume panel.</summary>
internal static class CostumeTabs
{
    public static void Build(ShopManager shop)
    {
        // Without a list to fill, the method ends before touching the shop. Otherwise tabs are
        // appended, so a second call would add them all again.
        if (shop.costumeList?.Content is not { } content)
            return;
        shop.selectBar = Picture("shop_bar_selected");
        shop.unlockedBar = Picture("shop_bar_owned");
        var locked = Picture("shop_bar");
        foreach (var costume in StoreData.Costumes())
            shop.costumeTab.Add(Tab(content, costume, shop, locked));
    }

    private static CostumeTab Tab(RectTransform content, StoreData.Costume costume, ShopManager shop, Sprite? plainBar)
    {
        // One portrait serves every picture field of the tab, so locked and unlocked costumes show
        // the same drawing.
        var portrait = Picture(HeroArt.PortraitSprite(StoreData.HeroSkinName(costume.Name)));
        var button = Ui.Button(content, "Costume " + costume.Name, Place.At(Anchor.Top, 0f, 0f, 290f, 410f), null, shop.BarPressed, plainBar, Color.White);
        var image = Ui.Image(button, "Character", Place.At(Anchor.Top, 0f, -16f, 230f, 253f), portrait, Color.White, raycastTarget: false);
        Ui.Text(button, "Name", Place.At(Anchor.Bottom, 0f, 98f, 280f, 56f), CostumeNames.DisplayName(costume.Name), 34f);
        var unlock = Ui.Text(button, "UnlockText", Place.At(Anchor.Center, 0f, 40f, 280f, 300f), "", 40f, Color.White);
        unlock.Outline = true;
        unlock.OutlineColor = Ui.Ink;
        var buy = WideButton(button, "BuyButton", Place.At(Anchor.Bottom, 0f, 12f, 240f, 80f), "Get pack", shop.BarPressed, "ui_button");
        if (buy.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label)
            label.FontSize = 36f;
        // The buy button starts hidden. It shares the BarPressed handler with the bar itself.
        buy.SceneObject.SetActive(false);
        // The cast expects the button's target graphic to be an Image; another kind of graphic
        // would throw here.
        return new CostumeTab
        {
            barButton = button,
            typeOfBar = costume.State,
            unlockText = unlock,
            buyButton = buy.SceneObject,
            characterName = costume.Name,
            levelUnlock = costume.LevelUnlock,
            characterBackground = portrait,
            selectButtonImage = portrait,
            lockedCharacterImage = portrait,
            unlockCharacterImage = portrait,
            characterImage = image,
            avatarImage = portrait,
            tabBar = (Image)button.TargetGraphic!,
        };
    }
}
