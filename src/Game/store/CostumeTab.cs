using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Store;

/// <summary>One costume of the shop's costume list: its bar, its state and the pictures it shows in each state.</summary>
public sealed class CostumeTab
{
    /// <summary>The costume states; the numbers are the authored ones.</summary>
    public enum BarType
    {
        purchasePack = 0,
        levelUnlock = 1,
        coinUnlock = 2,
        unlocked = 3,
        selected = 4,
        purchasePackLock = 5,
    }

    public Button? barButton;
    public BarType typeOfBar;
    public Text? unlockText;
    public SceneObject? buyButton;
    /// <summary>The costume's name; also the name of its stored key.</summary>
    public string characterName = "";
    public int levelUnlock;
    public Sprite? characterBackground;
    public Sprite? selectButtonImage;
    public Sprite? lockedCharacterImage;
    public Sprite? unlockCharacterImage;
    public Image? characterImage;
    public Sprite? avatarImage;
    public int orderIndex;
    public Image? tabBar;

    /// <summary>The owned and worn states: what the owned toggle keeps in the list.</summary>
    public bool IsOwned => typeOfBar is BarType.unlocked or BarType.selected;
}
