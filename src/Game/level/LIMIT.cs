namespace BubblePup.Game.Level;

/// <summary>The kind of limit named before the "/" of a LIMIT line; levels count moves only.</summary>
public enum LIMIT
{
    MOVES = 0,
}
