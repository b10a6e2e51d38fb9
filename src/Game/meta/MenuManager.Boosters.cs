using BubblePup.Engine;
using BubblePup.Game.Boosters;

namespace BubblePup.Game.Meta;

/// <summary>The booster panels the menus open: the booster shop, the confirmation after a purchase, the companion-power panel and the free booster.</summary>
public sealed partial class MenuManager
{
    public BoostShop? boostShop;
    public PurchasedMenu? purchasedMenu;
    public PurchasingPowerups? powerShop;
    /// <summary>The free booster offered once at the end of the tutorial of a level that introduces a booster.</summary>
    public SceneObject? tutorialFreeBoostShop;

    /// <summary>A booster was bought: the shop closes and the confirmation shows what was bought.</summary>
    public void ShowPurchased(BoostType type)
    {
        boostShop?.Close();
        purchasedMenu?.Show(type);
    }
}
