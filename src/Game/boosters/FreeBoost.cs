using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Boosters;

/// <summary>The free booster a level gives once, as it introduces that booster: a banner, what it does, and a gift.</summary>
public sealed class FreeBoost : Behaviour
{
    public Text? bannerText;
    public Text? subtitleText;
    public Image? coverImage;
    /// <summary>Swap, beach ball, mud ball, telescope.</summary>
    public Sprite?[] boosterSprites = new Sprite?[4];
    public int boostersToProvide = 2;

    /// <summary>The level, its banner, subtitle, cover, the tag of its booster button, and the key that says it was offered.</summary>
    public static readonly (int Level, string Banner, string Subtitle, int Cover, string Tag, IntKey Offered)[] Offers =
    [
        (17, "Swap 3 Booster", "Lets you swap between the next 3 balls istead of 2!", 0, "ExtraSwitchBoost", StoredKeys.FreeExtraSwitchBooster),
        (38, "Beach Ball Booster", "Gives you a multicolored ball that will match with every color you hit!", 1, "ColorBallBoost", StoredKeys.FreeBeachBallBooster),
        (42, "Mud Ball", "The most powerful booster! A white fluffy dog who jumps and destroys a huge section of balls!", 2, "MudBall", StoredKeys.FreeMudBallBooster),
        (52, "Telescope Booster", "Gives you a longer aiming line for longer, more precise shots!", 3, "AimBoost", StoredKeys.FreeTelescopeBooster),
    ];

    private static int Level => LevelRun.Current?.Number ?? StoredKeys.OpenLevel.Get();

    public static int OfferIndex(int level) => Array.FindIndex(Offers, o => o.Level == level);

    protected override void OnEnable()
    {
        int index = OfferIndex(Level);
        if (index < 0)
        {
            SceneObject.SetActive(false);
            Log.Error("UknownLevel + Can't add free boost");
            return;
        }
        var offer = Offers[index];
        if (bannerText is not null)
            bannerText.Value = offer.Banner;
        if (subtitleText is not null)
            subtitleText.Value = offer.Subtitle;
        if (coverImage is not null)
            coverImage.Sprite = boosterSprites[offer.Cover];
        if (GameEvent.Instance is { GameStatus: GameState.Playing } events)
            events.GameStatus = GameState.BlockedGame;
    }

    /// <summary>The panel's button: the level's booster is granted at no price.</summary>
    public void ProvideFreeBooster()
    {
        int index = OfferIndex(Level);
        if (index < 0)
            Log.Error("Uknown Level + Can't add free boost");
        else if (SceneObject.FindWithTag(Offers[index].Tag)?.GetComponent<Boost>() is { } button)
        {
            button.isFreeBoost = true;
            button.BuyBoost(button.boostType, boostersToProvide, 0);
        }
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        SceneObject.SetActive(false);
        if (GameEvent.Instance is { GameStatus: GameState.BlockedGame } events && mainscript.inst is not null)
            events.GameStatus = GameState.Playing;
    }
}
