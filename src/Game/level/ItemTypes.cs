namespace BubblePup.Game.Level;

/// <summary>How a ball kind behaves, apart from its colour.</summary>
public enum ItemTypes
{
    Simple = 0,

    /// <summary>The centre ball of a round level.</summary>
    Rotation = 1,

    /// <summary>A trapped pet, the goal ball of a rescue level.</summary>
    Cub = 2,

    /// <summary>A ball carrying the power-up named by its kind.</summary>
    Extra = 3,

    Breakable = 4,
    Clouds = 5,
    Locked = 6,
}
