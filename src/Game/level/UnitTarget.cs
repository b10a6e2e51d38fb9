namespace BubblePup.Game.Level;

/// <summary>
/// The plain counter of a top-row goal (six star markers) or a round goal (one unit that nothing advances, so a
/// round level ends on its moves).
/// </summary>
public sealed class UnitTarget : Target
{
}
