using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Boosters;

/// <summary>
/// The companion-power purchase panel: a dog's power for coins, whose lamp then fills on its own; or the same power
/// as a gift at the end of a tutorial.
/// </summary>
public sealed class PurchasingPowerups : Behaviour
{
    /// <summary>By power, index = power − 1.</summary>
    public static readonly string[] Names = ["Quillet's power", "Feed the Fishy", "Pebba's Boomerang", "Fetch with Rudlow"];

    public static readonly string[] Subtitles =
    [
        "Her love explosion destroys a group of squeaky balls!",
        "Fish destroys a vertical line of squeaky balls!",
        "Her boomerang destroys a horizontal line of balls!",
        "Rudlow gives you a triple shot!",
    ];

    public Sprite?[] powerImage = new Sprite?[4];
    public Image? image;
    public Powerups powerupType;
    public string powerupName = "";
    public string powerupSubtitle = "";
    public Text? nameText;
    public Text? subtitleText;
    public Text? priceText;
    public int[] price = [25, 30, 30, 35];
    public Button? buyButton;
    public Text? coins;
    /// <summary>The balance in the corner (its coin and <see cref="coins"/>), hidden as a whole when the power is a gift.</summary>
    public SceneObject? balance;
    public bool isFree;
    public Sprite? disabledButtonImage;
    public Sprite? enabledButtonImage;
    public SceneObject? exitButton;
    /// <summary>The level's lamps; a power given on a level that shows no lamp for it brings its lamp along.</summary>
    public Lamp[] lamps = [];

    private int Price => price[(int)powerupType - 1];

    public void SetPowerImage(Powerups power)
    {
        if (power == Powerups.NONE)
            return;
        powerupType = power;
        int index = (int)power - 1;
        powerupName = Names[index];
        powerupSubtitle = Subtitles[index];
        if (image is not null)
            image.Sprite = powerImage[index];
        if (nameText is not null)
            nameText.Value = powerupName.ToUpperInvariant();
        if (subtitleText is not null)
            subtitleText.Value = powerupSubtitle;
        if (priceText is not null)
            priceText.Value = isFree ? "FREE" : Price.ToString();
        exitButton?.SetActive(!isFree);
        coins?.SceneObject.SetActive(!isFree);
        balance?.SetActive(!isFree);
        bool alreadyBought = mainscript.inst is { } controller && controller.purchasedPowerup == power;
        if (alreadyBought || (!isFree && InitScript.Gems < Price))
            DisableBuyButton();
        else
            EnableBuyButton();
        if (coins is not null)
            coins.Value = (StoredKeys.Gems.Exists ? StoredKeys.Gems.Get() : InitScript.Gems).ToString();
        SceneObject.SetActive(true);
        if (GameEvent.Instance is { GameStatus: GameState.Playing } events)
            events.GameStatus = GameState.BlockedGame;
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    /// <summary>The buy button: the coins go, and the power's lamp starts to fill.</summary>
    public void SetPower()
    {
        if (buyButton is { Interactable: false })
            return;
        if (!isFree)
        {
            InitScript.Instance?.SpendGems(Price);
            StoredKeys.Gems.Set(InitScript.Gems);
            StoredKeys.Flush();
        }
        exitButton?.SetActive(true);
        coins?.SceneObject.SetActive(true);
        balance?.SetActive(true);
        if (mainscript.inst is { } controller)
        {
            controller.isPurchasedPowerup = true;
            controller.purchasedPowerup = powerupType;
        }
        if (lamps.FirstOrDefault(lamp => lamp.powerup == powerupType) is { } given)
        {
            given.SceneObject.SetActive(true);
            given.powerUpController?.SceneObject.SetActive(true);
        }
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        Close();
        isFree = false;
    }

    public void Close()
    {
        if (!SceneObject.ActiveSelf)
            return;
        EnableBuyButton();
        SceneObject.SetActive(false);
        if (GameEvent.Instance is { GameStatus: GameState.BlockedGame } events && mainscript.inst is not null)
            events.GameStatus = GameState.Playing;
    }

    public void EnableBuyButton() => SetBuyButton(true, enabledButtonImage);

    public void DisableBuyButton() => SetBuyButton(false, disabledButtonImage);

    private void SetBuyButton(bool on, Sprite? picture)
    {
        if (buyButton is null)
            return;
        buyButton.Interactable = on;
        if (picture is not null && buyButton.GetComponent<Image>() is { } face)
            face.Sprite = picture;
    }
}
