using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>One pack of the store tab: its bar, and the button that takes it (once).</summary>
public sealed class ShopPanelPacks
{
    public Text? packPrice;
    public string findPackName = "";
    public int packID;
    public List<ItemsPanel> shopBarItems = [];
    public Button? takeButton;
}

/// <summary>The store tab's list of packs; each can be taken once, and a taken one says so.</summary>
public sealed class StoreTab : Behaviour
{
    public const string Taken = "Taken";
    public const string Take = "Free";

    public List<ShopPanelPacks> packs = [];

    /// <summary>Shows which packs are taken.</summary>
    public void Refresh()
    {
        foreach (var bar in packs)
        {
            bool taken = StoredKeys.IsBuy[bar.findPackName].Get() == 1;
            if (bar.takeButton is not null)
                bar.takeButton.Interactable = !taken;
            if (bar.packPrice is not null)
                bar.packPrice.Value = taken ? Taken : Take;
        }
    }

    /// <summary>Takes a pack of the list: granted only when the store hands it over, and only once.</summary>
    public void TakePack(ShopPanelPacks bar)
    {
        var bought = StoredKeys.IsBuy[bar.findPackName];
        if (bought.Get() == 1 || PurchasingPackManager.instance is not { } packs)
            return;
        if (!Purchases.Request(bar.findPackName))
        {
            Meta.MenuManager.Instance?.ShowNoConnection();
            return;
        }
        bought.Save(1);
        packs.BuyShopClassicItems(bar.findPackName);
        Refresh();
    }
}
