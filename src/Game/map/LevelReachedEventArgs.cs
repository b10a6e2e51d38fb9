namespace BubblePup.Game.Map;

/// <summary>The level a click on the map chose.</summary>
public sealed class LevelReachedEventArgs(int number) : EventArgs
{
    public int Number { get; } = number;
}
