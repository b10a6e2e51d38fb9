using BubblePup.Game.Boosters;

namespace BubblePup.Game.Meta;

/// <summary>The booster panels the menus open: the booster shop and the confirmation after a purchase.</summary>
public sealed partial class MenuManager
{
    public BoostShop? boostShop;
    public PurchasedMenu? purchasedMenu;

    /// <summary>A booster was bought: the shop closes and the confirmation shows what was bought.</summary>
    public void ShowPurchased(BoostType type)
    {
        boostShop?.Close();
        purchasedMenu?.Show(type);
    }
}
