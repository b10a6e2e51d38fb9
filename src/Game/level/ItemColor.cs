using System.Diagnostics.CodeAnalysis;

namespace BubblePup.Game.Level;

/// <summary>
/// A ball's matching colour. 0 is deliberately unnamed: it means "no colour" (power-up balls, the round centre).
/// </summary>
[SuppressMessage("Design", "CA1008:Enums should have zero value", Justification = "0 is the unnamed no-colour value of level data.")]
public enum ItemColor
{
    BLUE = 1,
    GREEN = 2,
    RED = 3,
    VIOLET = 4,
    YELLOW = 5,
    ORANGE = 6,

    /// <summary>Placeholder: the ball takes a random colour of the level when it is placed.</summary>
    random = 7,

    /// <summary>Never matches and survives every removal that is not forced.</summary>
    Unbreakable = 8,

    Spike = 9,
}
