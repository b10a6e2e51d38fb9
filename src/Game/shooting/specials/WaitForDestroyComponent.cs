using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>Marks a ball that waits for an effect to remove it.</summary>
public sealed class WaitForDestroyComponent : Behaviour
{
}
