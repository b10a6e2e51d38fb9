using System.Globalization;
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Level;

/// <summary>
/// The level last read, for the whole run: its grid map, moves, goal, star scores, colours, size and lamp switches,
/// and the gateway to its goal. A field whose line a level file lacks keeps the value of the level read before.
/// </summary>
public static partial class LevelData
{
    public const int MapColumns = 11;
    public const int MapRows = 70;
    public const int MapCells = MapColumns * MapRows;

    /// <summary>Grid cells, row-major: 0 empty, else a catalogue index.</summary>
    public static int[] map = new int[MapCells];

    /// <summary>Moves left; write it through <see cref="LimitAmount"/>.</summary>
    public static float limitAmount = 40;

    public static TargetManager? targetManager;

    /// <summary>The level's colours in order of first appearance in the grid, keys 0 … n−1.</summary>
    public static Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>Colour count of a level whose grid holds no coloured ball.</summary>
    public static int colors;

    public static int star1;
    public static int star2;
    public static int star3;

    public static int maxCols;
    public static int maxRows;

    /// <summary>Lamp switches in the order FIRE, GROW, WATER, TRIPLE; 0 hides that lamp in this level.</summary>
    public static int[] powerups = new int[4];

    /// <summary>Why the last full or goal-only read of a level resource failed; none after a read that succeeded.</summary>
    public static string? LastReadError { get; private set; }

    public static float LimitAmount
    {
        get => limitAmount;
        set => limitAmount = value < 0 ? 0 : value;
    }

    public static string ResourcePath(int level) => "Levels/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Goal-only read of a level, for the map's play panel. False (and a logged error) when it cannot be read.</summary>
    public static bool LoadLevel(int currentLevel) =>
        ReadResource(currentLevel, "goal", (text, path) => ProcesDataFromString(text, path));

    public static TargetType GetTargetOnLevel(int levelNumber)
    {
        LoadLevel(levelNumber);
        return GetTarget();
    }

    /// <summary>Full read of the level stored under "OpenLevel"; answers (x, y) = (rows, columns) for the grid builder.</summary>
    public static Vector2 LoadLevel()
    {
        int level = LevelLinks.OpenLevel();
        if (level == 0)
            level = 1;
        LevelLinks.CurrentLevelChanged(level);
        LoadDataFromLocal(level);
        return new Vector2(maxRows, maxCols);
    }

    /// <summary>Full read of a level. False (and a logged error) when it cannot be read; see <see cref="LastReadError"/>.</summary>
    public static bool LoadDataFromLocal(int currentLevel) =>
        ReadResource(currentLevel, "level", (text, path) => ProcessGameDataFromString(text, ItemCatalog.Active, path));

    /// <param name="level">The level being read, so the author's warning of a goal without pets is given once.</param>
    public static void SetTarget(TargetType targetType, string? level = null) => targetManager = new TargetManager(targetType, level);

    /// <summary>The goal type; <see cref="TargetType.Top"/> before any level has been read.</summary>
    public static TargetType GetTarget() => targetManager?.GetTarget() ?? TargetType.Top;

    public static bool IsTargetCubs() => targetManager is not null && targetManager.GetTarget() == TargetType.RescuePets;

    public static void AddTargetCount(int inc) => targetManager?.AddTargetCount(inc);

    public static void SetTotalTargetCount(int inc) => targetManager?.SetTotalTargetCount(inc);

    public static int GetTargetCount() => targetManager?.GetTargetCount() ?? 0;

    public static int GetTotalTargetCount() => targetManager?.GetTotalTargetCount() ?? 0;

    /// <summary>The goal is reached and at least one star is earned (<see cref="LevelLinks.Stars"/>).</summary>
    public static bool CheckTargetComplete() =>
        targetManager is not null && targetManager.CheckTargetComplete() && LevelLinks.Stars() > 0;

    public static void ResetStatics()
    {
        map = new int[MapCells];
        limitAmount = 40;
        targetManager = null;
        colorsDict = [];
        colors = 0;
        star1 = star2 = star3 = 0;
        maxCols = maxRows = 0;
        powerups = new int[4];
        LastReadError = null;
        TargetManager.ResetStatics();
    }

    private static bool ReadResource(int level, string what, Action<string, string> parse)
    {
        string path = ResourcePath(level);
        try
        {
            parse(Resources.LoadText(path), path);
            LastReadError = null;
            return true;
        }
        catch (Exception e) when (e is LevelFormatException or ResourceNotFoundException or ItemCatalogException)
        {
            LastReadError = e.Message;
            Log.Error($"The {what} read of level {level} failed: {e.Message}");
            return false;
        }
    }
}
