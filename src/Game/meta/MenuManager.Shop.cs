using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Meta;

/// <summary>
/// The menus' side of the shop: the coin shop, the life shop and the free refills on the map, the costume list's
/// toggles, the booster confirmation and the no-connection notice.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>The notice that the network connection is missing.</summary>
    public SceneObject? internetConnectionError;
    /// <summary>The booster shop's panel, closed when the coin shop or a confirmation opens.</summary>
    public SceneObject? MenuBoostShop;
    public PurchasedMenu? purchasedMenu;
    /// <summary>The costume list's toggles: 0 all, 1 owned.</summary>
    public Toggle[] costumeToggles = [];

    /// <summary>The shop on its store tab, in place of every life, refill, booster and play panel.</summary>
    public void ShowCurrencyShop()
    {
        ReffilShop?.SetActive(false);
        MenuLifeShop?.SetActive(false);
        MenuBoostShop?.SetActive(false);
        HidePlayPanel();
        ShopManager.instance?.ChangePanels("Store");
    }

    /// <summary>The life shop, over the play panel.</summary>
    public void ShowLifeShop()
    {
        HidePlayPanel();
        MenuLifeShop?.SetActive(true);
        heartAdButton?.SetActive(AdsManager.instance is { isAdReady: true });
        RefreshLifeShopButton();
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    /// <summary>The free refill panel, over the play panel.</summary>
    public void ShopReffilShop()
    {
        HidePlayPanel();
        ReffilShop?.SetActive(true);
        RefreshRefillLabel();
        refillAdButton?.SetActive(AdsManager.instance is { isAdReady: true });
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    public void CloseReffilPanel()
    {
        ReffilShop?.SetActive(false);
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    public void AddCoins(int coinsValue) => InitScript.Instance?.AddGems(coinsValue);

    /// <summary>The map's first look at the lives: without any, the refill panel or the life shop opens.</summary>
    public void CheckHeartPanel()
    {
        if ((InitScript.Instance?.GetLife() ?? InitScript.Lifes) > 0)
            return;
        if (StoredKeys.ReffilPoints.Get() <= 0)
            ShowLifeShop();
        else
            ShopReffilShop();
    }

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

    /// <summary>The confirmation of a bought booster; on the map the play panel gives way to it.</summary>
    public void ShowPurchased(BoostType boostType)
    {
        MenuBoostShop?.SetActive(false);
        if (SceneManager.ActiveScene.Name == "map")
            HidePlayPanel();
        else if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.BlockedGame;
        purchasedMenu?.Show(boostType);
    }

    /// <summary>Hides the play panel, giving back the boosters chosen on it.</summary>
    public void HidePlayPanel()
    {
        if (MenuPlay is not { ActiveSelf: true })
            return;
        MenuPlay.SetActive(false);
        BoostVariables.OnExitBoost();
    }

    /// <summary>The notice that something needs the network, which is missing.</summary>
    public void ShowNoConnection() => internetConnectionError?.SetActive(true);
}
