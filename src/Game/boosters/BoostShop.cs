using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Boosters;

/// <summary>
/// The booster shop panel: one booster type, a quantity stepped by one unit price at a time, and the buy button.
/// In a level it holds the game while it is open.
/// </summary>
public sealed class BoostShop : Behaviour
{
    public Sprite?[] icons = new Sprite?[4];
    public string[] titles = ["Swap 3", "Beach Ball", "Telescope", "Mud Ball"];
    public string[] descriptions =
    [
        "Swap between the next three balls instead of two.",
        "A ball of every colour: it matches whatever it touches.",
        "A longer aiming line for long, precise shots.",
        "A fluffy friend jumps in and clears a big piece of the field.",
    ];
    public int[] prices = [20, 25, 15, 35];
    public Image? icon;
    public Text? title;
    public Text? description;
    public Text? price;
    public int priceAmmount;
    public int totalPrice;
    public BoostType boostType;
    public int boostCount;
    public Action<int>? buySuccess;
    public SceneObject?[] buyButtons = [];
    public Sprite?[] disabledButtonImages = [];
    public Sprite?[] enabledButtonImages = [];
    public Text? countText;
    /// <summary>Opens the coin store when a purchase outside a level lacks coins; the map's builder sets it.</summary>
    public Action? openStore;

    private static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Map;

    private static bool InLevel => mainscript.inst is not null;

    public void SetBoost(BoostType type, Action<int> onBought)
    {
        Click();
        boostType = type;
        buySuccess = onBought;
        int index = (int)type;
        if (icon is not null)
            icon.Sprite = index < icons.Length ? icons[index] : null;
        if (title is not null)
            title.Value = titles[index];
        if (description is not null)
            description.Value = descriptions[index];
        priceAmmount = prices[index];
        boostCount = 1;
        totalPrice = priceAmmount;
        Show();
        SceneObject.SetActive(true);
        if (InLevel && State == GameState.Playing)
            SetState(GameState.BlockedGame);
    }

    /// <summary>One more: allowed while the total so far is covered, so the total may pass the coins by one unit.</summary>
    public void IncreaseBoostCount()
    {
        if (totalPrice <= InitScript.Gems)
        {
            boostCount++;
            totalPrice += priceAmmount;
        }
        Show();
        Click();
    }

    public void DecreaseBoostCount()
    {
        if (totalPrice > priceAmmount)
        {
            totalPrice -= priceAmmount;
            boostCount--;
        }
        Show();
        Click();
    }

    public void BuyBoost()
    {
        Click();
        if (totalPrice <= InitScript.Gems)
        {
            buySuccess?.Invoke(totalPrice);
            Close();
            return;
        }
        // Short of coins in a level, or where there is no store to go to, the purchase just does not happen.
        if (State is GameState.Playing or GameState.BlockedGame || openStore is null)
            return;
        Close();
        openStore();
    }

    /// <summary>Closes the panel; in a level play resumes.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        if (InLevel && State == GameState.BlockedGame)
            SetState(GameState.Playing);
    }

    private void Show()
    {
        if (price is not null)
            price.Value = totalPrice.ToString();
        if (countText is not null)
            countText.Value = "x" + boostCount;
        bool affordable = InitScript.Gems >= totalPrice;
        for (int i = 0; i < buyButtons.Length; i++)
        {
            var pictures = affordable ? enabledButtonImages : disabledButtonImages;
            if (buyButtons[i]?.GetComponent<Image>() is { } image && i < pictures.Length && pictures[i] is { } picture)
                image.Sprite = picture;
        }
    }

    private static void Click() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click);

    private static void SetState(GameState state)
    {
        if (GameEvent.Instance is { } events)
            events.GameStatus = state;
    }
}
