namespace BubblePup.Game.Play;

/// <summary>What a ball can carry. The numbers are the lamp order of level files (FIRE, GROW, WATER, TRIPLE).</summary>
public enum Powerups
{
    NONE = 0,
    FIRE = 1,
    GROW = 2,
    WATER = 3,
    TRIPLE = 4,
}
