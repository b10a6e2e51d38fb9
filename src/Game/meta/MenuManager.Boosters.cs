using BubblePup.Game.Boosters;

namespace BubblePup.Game.Meta;

/// <summary>The booster panels the menus open: the booster shop, the confirmation after a purchase, and the companion-power panel.</summary>
public sealed partial class MenuManager
{
    public BoostShop? boostShop;
    public PurchasedMenu? purchasedMenu;
    public PurchasingPowerups? powerShop;

    /// <summary>A booster was bought: the shop closes and the confirmation shows what was bought.</summary>
    public void ShowPurchased(BoostType type)
    {
        boostShop?.Close();
        purchasedMenu?.Show(type);
    }
}
