using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>
/// The limited offer: for two days from the first map visit a button on the map opens the Easter basket, which can
/// be taken once.
/// </summary>
public sealed class SpecialOfferPack : Behaviour
{
    public static SpecialOfferPack? instance;

    public const string PackCode = "SpecialEasterPack";
    /// <summary>The basket's position in the pack list.</summary>
    public const int PackIndex = 29;
    public const string Title = "Easter Basket \n Bundle";
    public const string Subtitle = "Claim this sweet deal on \n tons of goodies!";

    public static readonly TimeSpan OfferWindow = TimeSpan.FromDays(2);

    public Button? packOpenButton;
    public SceneObject? specialOfferPanel;
    public Text[] packTitle = [];
    public Text? packSubtitle;
    public Image? packSprite;
    public List<ItemsPanel> packOffer = [];
    public bool completePurchaseSpecial;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        specialOfferPanel?.SetActive(false);
        packOpenButton?.SceneObject.SetActive(IsOffered());
        PreparePack();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Whether the button shows: until the basket was taken, for two days from the first map visit.</summary>
    public static bool IsOffered()
    {
        if (StoredKeys.SpecialEasterPackPurchased.Exists)
            return false;
        var start = StoredKeys.IsTimeSetupForSpecialOffer;
        if (!start.Exists)
        {
            start.Set(TimeText.Format(Clock.Now));
            StoredKeys.Flush();
        }
        if (TimeText.Parse(start.Get()) is not { } since)
        {
            // An unreadable start (an edited save) ends the window rather than opening it for ever.
            Log.Warning($"The stored start of the special offer \"{start.Get()}\" cannot be read; the offer is over.");
            return false;
        }
        return Clock.Now - since <= OfferWindow;
    }

    /// <summary>Fills the panel from the basket: its items, its picture, the title and the subtitle.</summary>
    public void PreparePack()
    {
        if (PurchasingPackManager.instance?.packsClass is not { Count: > PackIndex } packs)
            return;
        var pack = packs[PackIndex];
        ItemsPanel.Fill(packOffer, pack.itemsInicialization);
        if (packSprite is not null)
            packSprite.Sprite = pack.packCostumeSprite;
        foreach (var title in packTitle)
            title.Value = Title;
        if (packSubtitle is not null)
            packSubtitle.Value = Subtitle;
    }

    public void OpenPack()
    {
        if (!Platform.IsNetworkAvailable)
        {
            MenuManager.Instance?.ShowNoConnection();
            return;
        }
        MenuManager.Instance?.HidePlayPanel();
        specialOfferPanel?.SetActive(true);
        Sound.Swish();
    }

    public void ClosePack()
    {
        specialOfferPanel?.SetActive(false);
        Sound.Click();
    }

    /// <summary>The basket is taken: granted once, and the button goes for good.</summary>
    public void PurchasePack()
    {
        if (!Purchases.Request(PackCode))
        {
            specialOfferPanel?.SetActive(false);
            MenuManager.Instance?.ShowNoConnection();
            return;
        }
        completePurchaseSpecial = true;
        StoredKeys.SpecialEasterPackPurchased.Save(1);
        PurchasingPackManager.instance?.BuyShopClassicItems(PackCode);
        packOpenButton?.SceneObject.SetActive(false);
        Invoke(nameof(HidePanel), 0.1f);
    }

    private void HidePanel() => specialOfferPanel?.SetActive(false);
}
