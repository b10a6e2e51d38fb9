/*
 * Looks up each layer's number by name once, when the class is initialised, and keeps it in a
 * read-only field; a name registered after that first use is not picked up.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Level;

/// <summary>The physics layers the game puts its objects on.</summary>
public static class GameLayers
{
    public static readonly int Border = Layers.NameToLayer("Border");
    public static readonly int TopBorder = Layers.NameToLayer("TopBorder");
    public static readonly int Ball = Layers.NameToLayer("Ball");
    public static readonly int Mesh = Layers.NameToLayer("Mesh");
    /// <summary>
    /// Looked up as "FallingBall", not under the field's own name.
    /// </summary>
    public static readonly int Falling = Layers.NameToLayer("FallingBall");
    public static readonly int BorderCheck = Layers.NameToLayer("BorderCheck");
    public static readonly int NewBall = Layers.NameToLayer("NewBall");
}
