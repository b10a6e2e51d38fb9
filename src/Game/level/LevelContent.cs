namespace BubblePup.Game.Level;

/// <summary>
/// What one level file gave: its grid map, moves, goal, star scores, colours, size and lamp switches, with the goal's
/// bookkeeping. The level scene reads its level once into one of these and hands it down with its level run;
/// <see cref="LevelData"/> shows the one held last.
/// </summary>
public sealed class LevelContent
{
    /// <summary>Grid cells, row-major: 0 empty, else a catalogue index.</summary>
    public int[] map = new int[LevelData.MapCells];

    /// <summary>Moves left; write it through <see cref="LimitAmount"/>.</summary>
    public float limitAmount = 40;

    public TargetManager? targetManager;

    /// <summary>The level's colours in order of first appearance in the grid, keys 0 … n−1.</summary>
    public Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>Colour count of a level whose grid holds no coloured ball.</summary>
    public int colors;

    public int star1;
    public int star2;
    public int star3;

    public int maxCols;
    public int maxRows;

    /// <summary>Lamp switches in the order FIRE, GROW, WATER, TRIPLE; 0 hides that lamp in this level.</summary>
    public int[] powerups = new int[4];

    public float LimitAmount
    {
        get => limitAmount;
        set => limitAmount = value < 0 ? 0 : value;
    }

    /// <summary>
    /// A copy to read the next level into, so a line the next file lacks keeps this level's value, as it always has.
    /// </summary>
    public LevelContent NextRead() => new()
    {
        map = (int[])map.Clone(),
        limitAmount = limitAmount,
        targetManager = targetManager,
        colorsDict = new Dictionary<int, ItemColor>(colorsDict),
        colors = colors,
        star1 = star1,
        star2 = star2,
        star3 = star3,
        maxCols = maxCols,
        maxRows = maxRows,
        powerups = (int[])powerups.Clone(),
    };

    /// <param name="level">The level being read, so the author's warning of a goal without pets is given once.</param>
    public void SetTarget(TargetType targetType, string? level = null) => targetManager = new TargetManager(targetType, level);

    /// <summary>The goal type; <see cref="TargetType.Top"/> before any goal has been read.</summary>
    public TargetType GetTarget() => targetManager?.GetTarget() ?? TargetType.Top;

    public bool IsTargetCubs() => targetManager is not null && targetManager.GetTarget() == TargetType.RescuePets;

    public void AddTargetCount(int inc) => targetManager?.AddTargetCount(inc);

    public void SetTotalTargetCount(int inc) => targetManager?.SetTotalTargetCount(inc);

    public int GetTargetCount() => targetManager?.GetTargetCount() ?? 0;

    public int GetTotalTargetCount() => targetManager?.GetTotalTargetCount() ?? 0;

    /// <summary>The goal is reached and at least one star is earned.</summary>
    public bool CheckTargetComplete(int stars) =>
        targetManager is not null && targetManager.CheckTargetComplete() && stars > 0;
}
