using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using static BubblePup.Game.Store.CostumeTab;

namespace BubblePup.Game.Store;

/// <summary>The costume list: which costumes are owned, locked or on sale, which one is worn, and their order.</summary>
public sealed partial class ShopManager
{
    /// <summary>Owned costumes above which the owned list scrolls.</summary>
    public const int OwnedWithoutScrolling = 12;

    /// <summary>The order of the list by state.</summary>
    private static readonly BarType[] ListOrder =
        [BarType.purchasePack, BarType.coinUnlock, BarType.selected, BarType.unlocked, BarType.levelUnlock, BarType.purchasePackLock];

    public List<CostumeTab> costumeTab = [];
    public ScrollView? costumeList;
    public Sprite? selectBar;
    public Sprite? unlockedBar;
    public CostumeTab? findCurrentObject;
    public bool ownedToogleValie;
    public int barTypeIndex;
    public int indexValue;

    /// <summary>Reads every costume's state from the stored keys, wears the stored costume, and draws the list.</summary>
    public void SetupCostumes()
    {
        foreach (var tab in costumeTab)
        {
            if (currentLevelStatus >= tab.levelUnlock && !CostumeNames.NeverInPack.Contains(tab.characterName))
                tab.typeOfBar = BarType.purchasePack;
            if (StoredKeys.CostumeOwned[tab.characterName].Get() == 1 && tab.characterName != CostumeNames.NoCostume)
                tab.typeOfBar = BarType.unlocked;
        }
        WearStored();
        UnlockCharacter();
        for (indexValue = 0; indexValue < costumeTab.Count; indexValue++)
            Draw(indexValue);
        PopupController.instance?.CheckTime();
        SetupCostumeIndex();
    }

    private void WearStored()
    {
        CostumeTab? worn;
        if (StoredKeys.ActiveCostumeFirstTime.Get() == 1)
        {
            string name = StoredKeys.ActiveCostume.Get();
            worn = costumeTab.FirstOrDefault(tab => tab.characterName == name);
            if (worn is null)
            {
                // A stored name the list does not know (an edited or older save): the plain dog is worn instead.
                Log.Warning($"The worn costume '{name}' is not in the costume list; wearing {CostumeNames.NoCostume}.");
                worn = costumeTab.FirstOrDefault(tab => tab.characterName == CostumeNames.NoCostume);
            }
        }
        else
        {
            StoredKeys.ActiveCostumeFirstTime.Save(1);
            worn = costumeTab.FirstOrDefault(tab => tab.characterName == CostumeNames.NoCostume);
        }
        if (worn is not null)
            worn.typeOfBar = BarType.selected;
    }

    /// <summary>
    /// Level costumes open once their level is reached, and each is worn the first time it opens; the spacesuit opens
    /// with its achievement's reward.
    /// </summary>
    public void UnlockCharacter()
    {
        for (int i = 0; i < costumeTab.Count; i++)
        {
            var tab = costumeTab[i];
            if (tab.typeOfBar != BarType.levelUnlock)
                continue;
            if (tab.characterName == CostumeNames.Spacesuit)
            {
                if (StoredKeys.AchievementCompleted[CostumeNames.SpacesuitAchievement].Get() == 1)
                    tab.typeOfBar = BarType.unlocked;
                continue;
            }
            if (tab.levelUnlock > currentLevelStatus)
                continue;
            tab.typeOfBar = BarType.unlocked;
            var firstTime = StoredKeys.CostumeFirstTime[tab.characterName];
            if (!firstTime.Exists)
            {
                firstTime.Save(1);
                SelectCharacter(i);
            }
        }
    }

    private void Draw(int index)
    {
        var tab = costumeTab[index];
        switch (tab.typeOfBar)
        {
            case BarType.purchasePack:
                tab.unlockText?.SceneObject.SetActive(false);
                tab.buyButton?.SetActive(true);
                SetPicture(tab, tab.unlockCharacterImage);
                SetClickable(tab, true);
                if (StoredKeys.CostumeOwned[tab.characterName].Get() == 1)
                    UnlockCostume(index);
                break;
            case BarType.levelUnlock:
                if (tab.unlockText is { } label)
                {
                    label.Value = tab.characterName == CostumeNames.Spacesuit
                        ? "Beat \n challenge \n to unlock"
                        : "Unlocked \n for free at \n level " + tab.levelUnlock;
                    label.SceneObject.SetActive(true);
                }
                tab.buyButton?.SetActive(false);
                SetPicture(tab, tab.lockedCharacterImage);
                SetClickable(tab, false);
                break;
            case BarType.unlocked:
                tab.unlockText?.SceneObject.SetActive(false);
                tab.buyButton?.SetActive(false);
                SetPicture(tab, tab.unlockCharacterImage);
                SetClickable(tab, true);
                if (tab.tabBar is { } owned)
                    owned.Sprite = unlockedBar;
                charactersUnlocked++;
                break;
            case BarType.selected:
                SelectCharacter(index);
                break;
            case BarType.purchasePackLock:
                if (tab.unlockText is { } mark)
                {
                    mark.Value = "?";
                    mark.FontSize = 300f;
                    mark.SceneObject.SetActive(true);
                }
                tab.buyButton?.SetActive(false);
                SetPicture(tab, tab.lockedCharacterImage);
                SetClickable(tab, false);
                if (tab.tabBar is { } bar && tab.barButton is { } button)
                    bar.Color = button.Colors.Disabled;
                break;
            default:
                Log.Warning("Don't know item type");
                break;
        }
    }

    /// <summary>Places the tabs by state (on sale first, locked last), keeping the authored order within a state.</summary>
    public void SetupCostumeIndex()
    {
        int next = 0;
        foreach (var state in ListOrder)
        {
            foreach (var tab in costumeTab.Where(tab => tab.typeOfBar == state))
            {
                tab.orderIndex = next++;
                tab.barButton?.SceneObject.Transform.SetSiblingIndex(tab.orderIndex);
            }
        }
        GetComponent<CostumeListLayout>()?.Arrange();
    }

    /// <summary>A costume just became owned: its bar can be clicked and shows it as owned.</summary>
    public void UnlockCostume(int index)
    {
        var tab = costumeTab[index];
        tab.unlockText?.SceneObject.SetActive(false);
        tab.buyButton?.SetActive(false);
        SetClickable(tab, true);
        tab.typeOfBar = BarType.unlocked;
        SetPicture(tab, tab.unlockCharacterImage);
        if (tab.tabBar is { } bar && tab.barButton is { } button)
        {
            bar.Color = button.Colors.Normal;
            bar.Sprite = unlockedBar;
        }
    }

    /// <summary>Wears a costume: the one worn before goes back to owned, and the map's hero changes at once.</summary>
    public void SelectCharacter(int index)
    {
        if (costumeTab.FirstOrDefault(tab => tab.typeOfBar == BarType.selected) is { } before && before != costumeTab[index])
        {
            before.typeOfBar = BarType.unlocked;
            if (before.tabBar is { } oldBar)
                oldBar.Sprite = unlockedBar;
        }
        var tab = costumeTab[index];
        tab.typeOfBar = BarType.selected;
        StoredKeys.ActiveCostume.Save(tab.characterName);
        if (tab.tabBar is { } bar)
        {
            bar.Sprite = selectBar;
            if (tab.barButton is { } button)
                bar.Color = button.Colors.Normal;
        }
        tab.unlockText?.SceneObject.SetActive(false);
        tab.buyButton?.SetActive(false);
        SetPicture(tab, tab.unlockCharacterImage);
        SetClickable(tab, true);
        if (characterName is not null)
            characterName.Value = CostumeNames.DisplayName(tab.characterName);
        if (costumeSprteImage is not null)
            costumeSprteImage.Sprite = tab.characterBackground;
        if (buttonCostumeSprite is not null)
            buttonCostumeSprite.Sprite = tab.selectButtonImage;
        if (buttonCostumeSpritePlay is not null)
            buttonCostumeSpritePlay.Sprite = tab.selectButtonImage;
        if (statusAndCostumesPanel.Length > 1 && statusAndCostumesPanel[1].ActiveInHierarchy)
            Sound.Click();
        MapAvatar.Refresh();
    }

    /// <summary>A costume bar was clicked: an owned costume is worn, one on sale opens its pack.</summary>
    public void BarPressed()
    {
        var selected = EventSystem.Selected;
        var tab = costumeTab.FirstOrDefault(t => t.barButton?.SceneObject == selected) ?? findCurrentObject;
        if (tab is null)
            return;
        findCurrentObject = tab;
        int index = costumeTab.IndexOf(tab);
        if (tab.typeOfBar == BarType.unlocked)
            SelectCharacter(index);
        else if (tab.typeOfBar == BarType.purchasePack)
            SetupPurchasePack(index);
    }

    /// <summary>Opens the pack that sells a costume on sale.</summary>
    public void SetupPurchasePack(int index) => PurchasingPackManager.instance?.ShowCostumePanel(costumeTab[index].characterName);

    /// <summary>The pack panel's exit button: the panel closes and will not open by itself.</summary>
    public void ActionInPurchasePack()
    {
        if (EventSystem.Selected?.Name != "ExitButtonPurchasePack")
            return;
        PurchasingPackManager.instance?.packPurchasePanel?.SetActive(false);
        StoredKeys.ReadyToOpenPack.Save(0);
    }

    /// <summary>The owned toggle: only owned costumes, from the top, scrolling only when they do not fit.</summary>
    public int OwnedTooglePanels()
    {
        ownedToogleValie = true;
        foreach (var tab in costumeTab)
            tab.barButton?.SceneObject.SetActive(tab.IsOwned);
        GetComponent<CostumeListLayout>()?.Arrange();
        if (costumeList is { } list)
        {
            list.ScrollOffset = 0f;
            list.Vertical = charactersUnlocked > OwnedWithoutScrolling;
        }
        return charactersUnlocked;
    }

    /// <summary>The all toggle: every costume, scrolling.</summary>
    public void AllTogglePanel()
    {
        ownedToogleValie = false;
        foreach (var tab in costumeTab)
            tab.barButton?.SceneObject.SetActive(true);
        GetComponent<CostumeListLayout>()?.Arrange();
        if (costumeList is { } list)
            list.Vertical = true;
    }

    /// <summary>The tab of a costume by name, if the list has it.</summary>
    public int IndexOf(string costume) => costumeTab.FindIndex(tab => tab.characterName == costume);

    /// <summary>A locked costume shows as a dark shape, so the list shows what there is without giving it away.</summary>
    public static readonly Color LockedTint = new(0.16f, 0.14f, 0.27f, 1f);

    private static void SetPicture(CostumeTab tab, Sprite? sprite)
    {
        if (tab.characterImage is null)
            return;
        if (sprite is not null)
            tab.characterImage.Sprite = sprite;
        tab.characterImage.Color = tab.typeOfBar is BarType.levelUnlock or BarType.purchasePackLock ? LockedTint : Color.White;
    }

    private static void SetClickable(CostumeTab tab, bool clickable)
    {
        if (tab.barButton is not null)
            tab.barButton.Interactable = clickable;
    }
}
