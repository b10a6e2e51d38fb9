/*
 * Turns a pack into changes to the player's stored values. BuyShopClassicItems finds the pack by
 * its code and hands it to AddPack, which walks the items and raises coins, booster counts or
 * refill points, or grants a costume. The costume's name comes from isCharacterOffer and
 * characterOffecrName, which SkinCoinPackAdd sets just before calling here. Payment is the
 * caller's part and must be settled first.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;
using static BubblePup.Game.Store.ItemInicialization;

namespace BubblePup.Game.Store;

/// <summary>Granting a pack: each item, in order, adds what its type says.</summary>
public sealed partial class PurchasingPackManager
{
    public void BuyShopClassicItems(string packContainName)
    {
        getCostumeToAdd = packsClass.FirstOrDefault(pack => pack.packsReferenceCode == packContainName);
        if (getCostumeToAdd is null)
        {
            Log.Warning($"There is no pack named '{packContainName}' to grant.");
            return;
        }
        Sound.Coins();
        AddPack(getCostumeToAdd);
    }

    public void AddPack(Packs pack)
    {
        foreach (var item in pack.itemsInicialization)
        {
            switch (item.itemType)
            {
                case ItemType.coin:
                    Meta.MenuManager.Instance?.AddCoins(item.getNumber);
                    break;
                case ItemType.swipeThree:
                    Add(StoredKeys.ExtraSwitchBallsBoostCount, item.getNumber, 0);
                    break;
                case ItemType.mudBall:
                    // Label -1 saves the mud ball count without drawing it.
                    Add(StoredKeys.MudBallBoostCount, item.getNumber, -1);
                    break;
                case ItemType.randomColorBall:
                    Add(StoredKeys.ColorBallBoostCount, item.getNumber, 2);
                    break;
                case ItemType.telescope:
                    Add(StoredKeys.AimBoostCount, item.getNumber, 1);
                    break;
                case ItemType.skin:
                    GrantCostume(pack);
                    break;
                case ItemType.reffilLives:
                    StoredKeys.ReffilPoints.Save(StoredKeys.ReffilPoints.Get() + item.getNumber);
                    break;
            }
        }
        ShopManager.instance?.RefreshCoins();
    }

    /// <summary>
    /// Saves first, then draws the count read back: 3 held plus 5 shows "8". A label outside the
    /// array skips only the text.
    /// </summary>
    private void Add(IntKey key, int amount, int label)
    {
        key.Save(key.Get() + amount);
        if (label >= 0 && label < refreshBoosterText.Length)
            refreshBoosterText[label].Value = key.Get().ToString();
    }

    private void GrantCostume(Packs pack)
    {
        string costume = pack.packsReferenceCode;
        // The coin offer's costume name replaces the pack code for one grant; clearing both fields
        // lets the next pack use its own code.
        if (isCharacterOffer)
        {
            costume = characterOffecrName;
            characterOffecrName = "";
            isCharacterOffer = false;
        }
        var owned = StoredKeys.CostumeOwned[costume];
        // A costume granted twice is still one costume: the owned count grows only the first time.
        bool isNew = owned.Get() != 1;
        owned.Save(1);
        if (ShopManager.instance is { } shop)
        {
            int index = shop.IndexOf(costume);
            // UnlockCostume would mark a worn costume as merely unlocked, so the selected one is
            // left alone.
            if (index >= 0 && shop.costumeTab[index].typeOfBar != CostumeTab.BarType.selected)
                shop.UnlockCostume(index);
            // UnlockCostume does not count, so the total rises here, before RefrashStatus prints
            // it.
            if (isNew)
                shop.charactersUnlocked++;
            shop.RefrashStatus();
            shop.SetupCostumeIndex();
        }
        Invoke(nameof(TurnOffSkinPackPanel), 0.1f);
    }
}
