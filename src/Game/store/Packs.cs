using BubblePup.Engine;

namespace BubblePup.Game.Store;

/// <summary>One pack: a named bundle of items, shown on its panel, in the store tab or as a coin offer.</summary>
public sealed class Packs
{
    public enum PackType
    {
        classicPack = 0,
        skinPack = 1,
        coinPack = 2,
    }

    /// <summary>The pack's name; for a costume pack also the costume it brings.</summary>
    public string packsReferenceCode = "";
    public PackType packType;
    /// <summary>The price in coins when the pack is sold as a coin offer.</summary>
    public float packCoinPrice;
    public Sprite? packCostumeSprite;
    public string packName = "";
    public string packSubtitleFirstPart = "";
    public string packSubtitleSecondPart = "";
    public List<ItemInicialization> itemsInicialization = [];

    /// <summary>The subtitle: the first part, and the second on its own line when there is one.</summary>
    public string Subtitle => packSubtitleSecondPart.Length == 0 ? packSubtitleFirstPart : packSubtitleFirstPart + "\n" + packSubtitleSecondPart;
}

/// <summary>One item of a pack and how many of it the pack gives.</summary>
public sealed class ItemInicialization
{
    public enum ItemType
    {
        coin = 0,
        swipeThree = 1,
        mudBall = 2,
        randomColorBall = 3,
        telescope = 4,
        skin = 5,
        reffilLives = 6,
    }

    public ItemType itemType;
    public Sprite? lookItemSprite;
    public int getNumber;
}

/// <summary>One entry of the map's pack offers: which pack is offered over which range of open levels.</summary>
public sealed class PopupPackArray
{
    public enum PackType
    {
        purchasePack = 0,
        coinPack = 1,
    }

    public PackType packType;
    /// <summary>The reference code of the pack offered.</summary>
    public string popupPackName = "";
    /// <summary>The range of open levels, in either order, both ends included.</summary>
    public int minRange;
    public int maxRange;
    public Sprite? packButtonSprite;
    /// <summary>For a coin offer: the costume it sells.</summary>
    public string parentPackName = "";
}
