using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The part of a breakable ball that gives moves when a thrown ball lands next to it.</summary>
public sealed class PlusTwoBall : Behaviour
{
}
