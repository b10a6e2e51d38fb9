namespace BubblePup.Game.Boosters;

/// <summary>Quillet gives the love explosion (fire).</summary>
public sealed class QuilletController : PowerUpController;

/// <summary>Rudlow gives the triple shot.</summary>
public sealed class RudlowController : PlayfulDog;

/// <summary>Pebba throws the boomerang (water) and catches it when it comes back.</summary>
public sealed class PebbaController : PlayfulDog;

/// <summary>The fish's dog (grow): the fish swims off on its own, so the lamp's press plays nothing on the dog.</summary>
public sealed class FishController : PowerUpController
{
    public override void Activate()
    {
    }
}
