namespace BubblePup.Game.Level;

/// <summary>The counter of a rescue goal: pets freed against pets in the grid.</summary>
public sealed class CubTarget : Target
{
}
