using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>
/// The shop screen of the map: its Status, Costumes and Store tabs, the status values and the costume list. Built
/// from the stored keys each time the map starts.
/// </summary>
public sealed partial class ShopManager : Behaviour
{
    public static ShopManager? instance;

    /// <summary>The tint of a tab button that is not chosen.</summary>
    public static readonly Color UnchosenTab = new(166f / 255f, 166f / 255f, 166f / 255f, 1f);

    public static readonly string[] TabNames = ["Status", "Costumes", "Store"];

    public SceneObject? shopObject;
    /// <summary>0 the store tab, 1 the status-and-costumes tab.</summary>
    public SceneObject[] shopPanels = [];
    /// <summary>0 the status panel, 1 the costume panel.</summary>
    public SceneObject[] statusAndCostumesPanel = [];
    /// <summary>0 to 2 the Status, Costumes and Store buttons; 3 to 5 their second parts.</summary>
    public Image[] shopBannerButtons = [];
    public Text? topBannerText;
    public SceneObject? darkBrownBackground;
    public SceneObject? lightBrownBackground;
    public SceneObject? shopCharacterStatusBackground;
    public SceneObject? shopObjectClassicPacks;
    public SceneObject? wifiObjectClassicPack;
    public Text[] coinsText = [];
    public Image? costumeSprteImage;
    public Image? buttonCostumeSprite;
    public Image? buttonCostumeSpritePlay;
    public Text? characterName;

    public string ShownTab { get; private set; } = "";

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        charactersUnlocked = 1;
    }

    protected override void Start()
    {
        ReadMap();
        SetupCostumes();
        SetupStatusValues(true);
        RefrashStatus();
        shopObject?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Whether the shop screen is showing.</summary>
    public bool IsShown => shopObject is { ActiveInHierarchy: true };

    /// <summary>Opens a tab by its button's name: "Status", "Costumes" or "Store".</summary>
    public void ChangePanels(string buttonName)
    {
        int tab = Array.IndexOf(TabNames, buttonName);
        if (tab < 0)
        {
            Log.Warning("Can't find banner button");
            return;
        }
        for (int i = 0; i < shopBannerButtons.Length; i++)
            shopBannerButtons[i].Color = i == tab || i == tab + 3 ? Color.White : UnchosenTab;
        switch (tab)
        {
            case 0:
                OpenStatusPanel();
                break;
            case 1:
                OpenCostumesPanel();
                break;
            default:
                OpenStorePanel();
                break;
        }
        ShownTab = buttonName;
    }

    public void OpenStatusPanel()
    {
        ShowShop();
        RefrashStatus();
        ShowStatusOrCostumes(0, "STATUS", dark: true);
    }

    public void OpenCostumesPanel()
    {
        ShowShop();
        SetupCostumeIndex();
        ShowStatusOrCostumes(1, "CHARACTERS", dark: false);
    }

    public void OpenStorePanel()
    {
        ShowShop();
        costumeSprteImage?.SceneObject.SetActive(false);
        Show(shopPanels, 0);
        Title("STORE", dark: true);
        bool online = Platform.IsNetworkAvailable;
        shopObjectClassicPacks?.SetActive(online);
        wifiObjectClassicPack?.SetActive(!online);
        GetComponent<StoreTab>()?.Refresh();
    }

    /// <summary>Closes the shop; the map takes clicks again when no other panel is left open.</summary>
    public void CloseStorePanels()
    {
        HidePanels();
        shopObject?.SetActive(false);
        ShownTab = "";
        Sound.Click();
    }

    /// <summary>Refreshes the shop's coin label.</summary>
    public void RefreshCoins()
    {
        if (coinsText.Length > 0)
            coinsText[0].Value = InitScript.Gems.ToString();
    }

    private void ShowStatusOrCostumes(int panel, string title, bool dark)
    {
        costumeSprteImage?.SceneObject.SetActive(true);
        Show(shopPanels, 1);
        Show(statusAndCostumesPanel, panel);
        Title(title, dark);
    }

    private void ShowShop()
    {
        HidePanels();
        shopObject?.SetActive(true);
        MenuManager.Instance?.HidePlayPanel();
        RefreshCoins();
        Sound.Swish();
    }

    private void HidePanels()
    {
        foreach (var panel in shopPanels.Concat(statusAndCostumesPanel))
            panel.SetActive(false);
    }

    private void Title(string text, bool dark)
    {
        if (topBannerText is not null)
            topBannerText.Value = text;
        darkBrownBackground?.SetActive(dark);
        lightBrownBackground?.SetActive(!dark);
    }

    private static void Show(SceneObject[] panels, int index)
    {
        for (int i = 0; i < panels.Length; i++)
            panels[i].SetActive(i == index);
    }

    /// <summary>The open levels and the stars on them, as the map has just counted them.</summary>
    private void ReadMap()
    {
        if (LevelsMap.instance is not { } map)
            return;
        currentLevelStatus = map.OpenCount;
        startCollectedStatus = map.StarsCollected;
    }
}
