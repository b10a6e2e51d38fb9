using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>What the boosters and the lamps keep on the level's controller.</summary>
public sealed partial class mainscript
{
    /// <summary>A mud ball has been set off in this level: the booster is not offered again.</summary>
    public bool isMudBallUsed;
    /// <summary>The lamp powers given to the ball in the hand, in the order they were pressed.</summary>
    public List<Powerups> purchasedPowerUps = [];
    /// <summary>The power bought in this level, whose lamp fills on its own.</summary>
    public Powerups purchasedPowerup;
    public bool isPurchasedPowerup;
    public Sprite? mudBallImage;
    public SceneObject? rudlowGO;

    /// <summary>A lamp's power for the ball in the hand, counted for its dog's achievement.</summary>
    public void SetPower(Powerups p)
    {
        SetPowerupAchievement(p);
        boxCatapult?.GetComponent<Square>()?.busy?.SetPower(p);
    }

    public static void SetPowerupAchievement(Powerups p)
    {
        if (MenuManager.Instance is not { } menus)
            return;
        switch (p)
        {
            case Powerups.FIRE:
                MenuManager.Raise(ref menus.quilletCount, StoredKeys.QuilletCount);
                break;
            case Powerups.GROW:
                MenuManager.Raise(ref menus.fishCount, StoredKeys.FishCount);
                break;
            case Powerups.TRIPLE:
                MenuManager.Raise(ref menus.rudlowCount, StoredKeys.RudlowCount);
                break;
        }
    }
}
