using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The part of a spike ball: a ball landing next to it pops; the bat and black-hole kinds pop it with their own sound.</summary>
public sealed class SpikeBall : Behaviour
{
    public bool isBat;
    public bool isBlackHole;
}
