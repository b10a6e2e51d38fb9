using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>A background picture for a range of levels, given in either order, both ends included.</summary>
public sealed class BackgroundsList
{
    public Sprite? background;
    public int minRange;
    public int maxRange;

    public bool Holds(int level) => level >= Math.Min(minRange, maxRange) && level <= Math.Max(minRange, maxRange);
}
