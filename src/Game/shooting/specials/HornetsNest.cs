using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The part of a hornet nest (or, without <see cref="isBeeNest"/>, a snowball nest); the controller sends its bees.</summary>
public sealed class HornetsNest : Behaviour
{
    public bool isBeeNest;
}
