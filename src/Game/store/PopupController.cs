using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>
/// The map's pack offer: the first entry whose range holds the open levels is offered, pops up at most once every
/// 30 minutes (at once when the offer changed), and its button on the map opens it again.
/// </summary>
public sealed class PopupController : Behaviour
{
    public static PopupController? instance;

    /// <summary>How long after one popup the next may show.</summary>
    public static readonly TimeSpan PopupPause = TimeSpan.FromMinutes(30);

    public List<PopupPackArray> popupPackArrays = [];
    public Button? reopenPackButton;
    /// <summary>The entry offered, −1 for none.</summary>
    public int selectedPack = -1;
    public bool displayAgain;
    public List<string> packsWhenSkip = [];

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        displayAgain = false;
        if (!StoredKeys.SelectedPack.Exists)
            StoredKeys.SelectedPack.Save(-1);
        selectedPack = StoredKeys.SelectedPack.Get();
        ChoosePopupPack();
        packsWhenSkip = [.. popupPackArrays.Where(entry => entry.packType == PopupPackArray.PackType.purchasePack).Select(entry => entry.popupPackName)];
        if (displayAgain)
        {
            displayAgain = false;
            StoredKeys.PackDisplayed.Delete();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Both ends belong to the range, given in either order.</summary>
    public static bool IsBetween(int testValue, int bound1, int bound2) =>
        bound2 < bound1 ? bound1 >= testValue && testValue >= bound2 : bound1 <= testValue && testValue <= bound2;

    /// <summary>Picks the offer for the open levels: the first entry whose range holds them, unless it was already bought.</summary>
    public void ChoosePopupPack()
    {
        StoredKeys.OldValue.Set(StoredKeys.SelectedPack.Get());
        int open = LevelsMap.instance?.OpenCount ?? 1;
        int index = popupPackArrays.FindIndex(entry => IsBetween(open, entry.minRange, entry.maxRange));
        if (index < 0)
            return;
        var entry = popupPackArrays[index];
        string bought = entry.packType == PopupPackArray.PackType.coinPack ? entry.parentPackName : entry.popupPackName;
        if (StoredKeys.IsBuy[bought].Get() != 1)
        {
            selectedPack = index;
            ShowButton(entry);
        }
        else
        {
            selectedPack = -1;
            HideButton();
        }
        StoredKeys.SelectedPack.Save(selectedPack);
        if (selectedPack != StoredKeys.OldValue.Get())
            displayAgain = true;
    }

    /// <summary>The shop asks at the map's start: the offer pops up half a second later, unless it did within 30 minutes.</summary>
    public void CheckTime()
    {
        string shown = StoredKeys.PackDisplayed.Get();
        if (shown.Length > 0)
        {
            if (TimeText.Parse(shown) is { } moment)
            {
                if (Clock.Now - moment <= PopupPause)
                    return;
            }
            else
            {
                // An unreadable moment (an edited save, another culture) must not hide offers for good.
                Log.Warning($"The stored time of the last pack offer \"{shown}\" cannot be read; showing the offer.");
            }
        }
        Invoke(nameof(DisplayPack), 0.5f);
    }

    public void DisplayPack()
    {
        int selected = StoredKeys.SelectedPack.Get();
        if (selected != -1)
            StoredKeys.PackDisplayed.Save(TimeText.Format(Clock.Now));
        if (selected < 0 || selected >= popupPackArrays.Count)
        {
            HideButton();
            return;
        }
        var entry = popupPackArrays[selected];
        ShowButton(entry);
        Open(entry);
    }

    /// <summary>The offer's button on the map: the offer again, when the network is up.</summary>
    public void ReOpenPackOffer()
    {
        if (!Platform.IsNetworkAvailable)
        {
            MenuManager.Instance?.ShowNoConnection();
            return;
        }
        int selected = StoredKeys.SelectedPack.Get();
        if (selected < 0 || selected >= popupPackArrays.Count)
            return;
        Open(popupPackArrays[selected]);
        MenuManager.Instance?.HidePlayPanel();
    }

    public void HideButton() => reopenPackButton?.SceneObject.SetActive(false);

    private static void Open(PopupPackArray entry)
    {
        if (PurchasingPackManager.instance is not { } packs)
            return;
        if (entry.packType == PopupPackArray.PackType.coinPack)
            packs.ShowCostumeOffer(entry.popupPackName);
        else
            packs.ShowCostumePanel(entry.popupPackName);
    }

    private void ShowButton(PopupPackArray entry)
    {
        if (reopenPackButton is null)
            return;
        reopenPackButton.SceneObject.SetActive(true);
        if (reopenPackButton.TargetGraphic is Image image && entry.packButtonSprite is not null)
            image.Sprite = entry.packButtonSprite;
    }
}
