namespace BubblePup.Game.Play;

/// <summary>What an obstacle ball is; its behaviour mostly comes through the power-up it carries. Values are stored in the catalogue by name.</summary>
public enum Obstacles
{
    NONE = 0,
    RINO = 1,
    SHUFFLEBOARD = 2,
    GUN = 3,
    GEYSER = 4,
    MINE = 5,
    FLUFFY = 6,
    SWITCHER = 7,
    SWITCHER1 = 8,
    INVISIBLE = 9,
    PHOENIX = 10,
    COWBOYGUN = 11,
    ROVER = 12,
    SHOOTINGSTAR = 13,
    PUMPKIN = 14,
    WOOD = 15,
    PRESENT = 16,
}
