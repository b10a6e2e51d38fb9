using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The part of a hornet nest (or, without <see cref="isBeeNest"/>, a snowball nest); the controller sends its bees.</summary>
public sealed class HornetsNest : Behaviour
{
    /// <summary>The nests' decoration templates; the map's level warning finds the nest levels by these names.</summary>
    public const string BeeNestTemplate = "Prefabs/HornetsNest";
    public const string SnowballNestTemplate = "Prefabs/SnowballNest";

    public bool isBeeNest;
}
