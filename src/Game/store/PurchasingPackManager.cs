using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>
/// The pack panel and the coin offer of the map, and the granting of packs: coins, boosters, free refills and
/// costumes.
/// </summary>
public sealed partial class PurchasingPackManager : Behaviour
{
    public static PurchasingPackManager? instance;

    public SceneObject? packPurchasePanel;
    public SceneObject? coinOfferPanel;
    public Text[] titleCharacterOffer = [];
    public Image? characterSpriteImage;
    public Text? characterPriceText;
    public Text? bannerText;
    public Text? subtitleText;
    public Image? packSpriteImage;
    public List<ItemsPanel> items = [];
    /// <summary>Owned booster counts: 0 swap-three, 1 telescope, 2 multicoloured ball.</summary>
    public Text[] refreshBoosterText = [];
    public List<Packs> packsClass = [];
    /// <summary>The pack on the pack panel or the coin offer.</summary>
    public int selectedPackValue = -1;
    public Packs? getCostumeToAdd;
    public bool isCharacterOffer;
    public string characterOffecrName = "";

    internal static void ResetStatics() => instance = null;

    /// <summary>The pack panel or the coin offer is in front of the map.</summary>
    public bool OfferShown => packPurchasePanel?.ActiveSelf == true || coinOfferPanel?.ActiveSelf == true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public int IndexOf(string code) => packsClass.FindIndex(pack => pack.packsReferenceCode == code);

    /// <summary>The index of a pack by its code; a code the list lacks is logged with what it was wanted for.</summary>
    private int? Find(string code, string purpose)
    {
        int index = IndexOf(code);
        if (index >= 0)
            return index;
        Log.Warning($"There is no pack named '{code}' to {purpose}.");
        return null;
    }

    /// <summary>A costume sold for coins, on the offer panel.</summary>
    public void ShowCostumeOffer(string packValue)
    {
        if (Find(packValue, "offer") is not { } index)
            return;
        SetupCoinOffer(index);
        coinOfferPanel?.SetActive(true);
        Sound.Swish();
    }

    public void SetupCoinOffer(int index)
    {
        selectedPackValue = index;
        var pack = packsClass[index];
        if (titleCharacterOffer.Length > 0)
            titleCharacterOffer[0].Value = pack.packName.ToUpperInvariant();
        if (characterSpriteImage is not null)
            characterSpriteImage.Sprite = pack.packCostumeSprite;
        if (characterPriceText is not null)
            characterPriceText.Value = pack.packCoinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The coin offer's buy button: the costume for its price, or the store tab when the coins are short.</summary>
    public void SkinCoinPackAdd()
    {
        if (selectedPackValue < 0 || selectedPackValue >= packsClass.Count)
            return;
        var pack = packsClass[selectedPackValue];
        if (pack.packCoinPrice <= InitScript.Gems)
        {
            InitScript.Instance?.SpendGems((int)pack.packCoinPrice);
            ShopManager.instance?.RefreshCoins();
            var entry = PopupController.instance?.popupPackArrays.FirstOrDefault(e => e.popupPackName == pack.packsReferenceCode);
            if (entry is not null)
            {
                StoredKeys.IsBuy[entry.parentPackName].Save(1);
                characterOffecrName = entry.parentPackName;
                isCharacterOffer = true;
            }
            BuyShopClassicItems(entry?.popupPackName ?? pack.packsReferenceCode);
            PopupController.instance?.HideButton();
            AnalyticsManager.CoinPack(pack.packsReferenceCode);
        }
        else
        {
            MenuManager.Instance?.ShowCurrencyShop();
        }
        coinOfferPanel?.SetActive(false);
    }

    public void CloseCoinOfferPanel()
    {
        coinOfferPanel?.SetActive(false);
        Sound.Click();
    }

    /// <summary>A pack on its own panel; without a network the no-connection notice shows instead.</summary>
    public void ShowCostumePanel(string packValue)
    {
        if (!Platform.IsNetworkAvailable)
        {
            MenuManager.Instance?.ShowNoConnection();
            return;
        }
        if (Find(packValue, "show") is not { } index)
            return;
        SetupCostumePack(index);
        packPurchasePanel?.SetActive(true);
        Sound.Swish();
    }

    public void SetupCostumePack(int index)
    {
        selectedPackValue = index;
        var pack = packsClass[index];
        if (bannerText is not null)
            bannerText.Value = pack.packName.ToUpperInvariant();
        if (subtitleText is not null)
            subtitleText.Value = pack.Subtitle;
        if (packSpriteImage is not null)
            packSpriteImage.Sprite = pack.packCostumeSprite;
        ItemsPanel.Fill(items, pack.itemsInicialization);
    }

    /// <summary>The pack panel's take button: the pack is granted once the store hands it over.</summary>
    public void TakeShownPack()
    {
        if (selectedPackValue < 0 || selectedPackValue >= packsClass.Count)
            return;
        var pack = packsClass[selectedPackValue];
        if (!Purchases.Request(pack.packsReferenceCode))
        {
            packPurchasePanel?.SetActive(false);
            MenuManager.Instance?.ShowNoConnection();
            return;
        }
        if (pack.packType == Packs.PackType.skinPack)
        {
            SkinPackName();
            return;
        }
        StoredKeys.IsBuy[pack.packsReferenceCode].Save(1);
        BuyShopClassicItems(pack.packsReferenceCode);
        Invoke(nameof(TurnOffSkinPackPanel), 0.1f);
    }

    /// <summary>The costume pack on the panel was taken.</summary>
    public void SkinPackName()
    {
        var pack = packsClass[selectedPackValue];
        var bought = StoredKeys.IsBuy[pack.packsReferenceCode];
        if (bought.Get() != 1)
        {
            bought.Save(1);
            if (WritePurchasePack())
                PopupController.instance?.HideButton();
        }
        BuyShopClassicItems(pack.packsReferenceCode);
        ShopManager.instance?.RefreshCoins();
        Invoke(nameof(TurnOffSkinPackPanel), 0.1f);
    }

    /// <summary>Whether the pack just taken is the one the map offers.</summary>
    public bool WritePurchasePack()
    {
        if (PopupController.instance is not { } popups || popups.selectedPack < 0 || popups.selectedPack >= popups.popupPackArrays.Count)
            return false;
        if (ShopManager.instance is not { IsShown: true } shop)
            return true;
        var entry = popups.popupPackArrays[popups.selectedPack];
        string offered = entry.parentPackName.Length > 0 ? entry.parentPackName : entry.popupPackName;
        return shop.findCurrentObject?.characterName == offered;
    }

    public void TurnOffSkinPackPanel() => packPurchasePanel?.SetActive(false);
}
