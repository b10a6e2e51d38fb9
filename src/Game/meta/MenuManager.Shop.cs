using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Meta;

/// <summary>
/// The menus' side of the shop: the coin shop in place of the other panels, the coins packs add, and the costume
/// list's toggles.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>The costume list's toggles: 0 all, 1 owned.</summary>
    public Toggle[] costumeToggles = [];

    /// <summary>The shop on its store tab, in place of every life, refill, booster and play panel.</summary>
    public void ShowCurrencyShop()
    {
        ReffilShop?.SetActive(false);
        MenuLifeShop?.SetActive(false);
        boostShop?.Close();
        HidePlayPanel();
        ShopManager.instance?.ChangePanels("Store");
    }

    public void AddCoins(int coinsValue) => InitScript.Instance?.AddGems(coinsValue);

    /// <summary>
    /// The life shop's refill button keeps its price visible. In a level it greys out while the coins are short; on
    /// the map it stays pressable, since a short balance leads to the coin shop there.
    /// </summary>
    private void RefreshLifeShopButton()
    {
        if (lifeShopBuyButton?.GetComponent<Button>() is { } buy)
            buy.Interactable = ShopManager.instance is not null || InitScript.Gems >= (LevelEditorBase.THIS?.CostIfRefill ?? 12);
    }

    /// <summary>Of the costume list's two toggles, the pressed one is on: "all" shows every costume, "owned" only owned ones.</summary>
    public void Toogle(bool isClicked)
    {
        if (costumeToggles.Length < 2 || ShopManager.instance is not { } shop)
            return;
        var pressed = EventSystem.Selected?.GetComponent<Toggle>() ?? (isClicked ? costumeToggles[1] : costumeToggles[0]);
        bool owned = pressed == costumeToggles[1];
        costumeToggles[0].SetIsOnWithoutNotify(!owned);
        costumeToggles[1].SetIsOnWithoutNotify(owned);
        if (owned)
            shop.OwnedTooglePanels();
        else
            shop.AllTogglePanel();
        if (shop.statusAndCostumesPanel.Length > 1 && shop.statusAndCostumesPanel[1].ActiveInHierarchy)
            SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    /// <summary>Hides the play panel, giving back the boosters chosen on it.</summary>
    public void HidePlayPanel()
    {
        if (MenuPlay is not { ActiveSelf: true })
            return;
        MenuPlay.SetActive(false);
        BoostVariables.OnExitBoost();
    }
}
