using BubblePup.Engine;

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
}
