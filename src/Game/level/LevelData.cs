using System.Globalization;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>
/// The level last read, for the whole run: a view of the <see cref="LevelContent"/> held, which is the level run's
/// data while a level plays. The map's goal-only read writes into the one held; a full read makes a new one from it
/// (a line the file lacks keeps the value of the level read before).
/// </summary>
public static partial class LevelData
{
    public const int MapColumns = 11;
    public const int MapRows = 70;
    public const int MapCells = MapColumns * MapRows;

    /// <summary>
    /// A full level of 70 rows is about 2 KB; a file far larger is no level, and is refused before it is read so a
    /// stray huge file cannot stall the game.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The level data held; the level run's while a level plays.</summary>
    public static LevelContent Held { get; private set; } = new();

    // Each field of the level data held, by reference, so reading and writing it here is reading and writing it there.

    /// <summary>Grid cells, row-major: 0 empty, else a catalogue index.</summary>
    public static ref int[] map => ref Held.map;

    /// <summary>Moves left; write it through <see cref="LimitAmount"/>.</summary>
    public static ref float limitAmount => ref Held.limitAmount;

    public static ref TargetManager? targetManager => ref Held.targetManager;

    /// <summary>The level's colours in order of first appearance in the grid, keys 0 … n−1.</summary>
    public static ref Dictionary<int, ItemColor> colorsDict => ref Held.colorsDict;

    /// <summary>Colour count of a level whose grid holds no coloured ball.</summary>
    public static ref int colors => ref Held.colors;

    public static ref int star1 => ref Held.star1;

    public static ref int star2 => ref Held.star2;

    public static ref int star3 => ref Held.star3;

    public static ref int maxCols => ref Held.maxCols;

    public static ref int maxRows => ref Held.maxRows;

    /// <summary>Lamp switches in the order FIRE, GROW, WATER, TRIPLE; 0 hides that lamp in this level.</summary>
    public static ref int[] powerups => ref Held.powerups;

    /// <summary>Why the last full or goal-only read of a level resource failed; none after a read that succeeded.</summary>
    public static string? LastReadError { get; private set; }

    public static float LimitAmount
    {
        get => Held.LimitAmount;
        set => Held.LimitAmount = value;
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

    /// <summary>
    /// Full read of a level into new level data, which is then held. None (and a logged error) when it cannot be
    /// read; see <see cref="LastReadError"/>.
    /// </summary>
    public static LevelContent? Read(int level)
    {
        Held = Held.NextRead();
        return ReadResource(level, "level", RefuseUnplayable) ? Held : null;
    }

    /// <summary>The game plays only what the level check passes, so it never starts a level it cannot finish.</summary>
    private static void RefuseUnplayable(string text, string path)
    {
        var refused = LevelFileChecker.Judge(text, ItemCatalog.Active, path)
            .Where(p => p.Kind == LevelProblemKind.Unplayable).ToList();
        if (refused.Count == 0)
            return;
        foreach (var problem in refused.Skip(1))
            Log.Warning($"Also wrong in {problem}");
        throw new LevelFormatException(refused[0].ToString());
    }

    /// <summary>Full read of a level into the data held. False (and a logged error) when it cannot be read; see <see cref="LastReadError"/>.</summary>
    public static bool LoadDataFromLocal(int currentLevel) =>
        ReadResource(currentLevel, "level", (text, path) => ProcessGameDataFromString(text, ItemCatalog.Active, path));

    /// <param name="level">The level being read, so the author's warning of a goal without pets is given once.</param>
    public static void SetTarget(TargetType targetType, string? level = null) => Held.SetTarget(targetType, level);

    /// <summary>The goal type; <see cref="TargetType.Top"/> before any level has been read.</summary>
    public static TargetType GetTarget() => Held.GetTarget();

    public static bool IsTargetCubs() => Held.IsTargetCubs();

    public static void AddTargetCount(int inc) => Held.AddTargetCount(inc);

    public static void SetTotalTargetCount(int inc) => Held.SetTotalTargetCount(inc);

    public static int GetTargetCount() => Held.GetTargetCount();

    public static int GetTotalTargetCount() => Held.GetTotalTargetCount();

    /// <summary>The goal is reached and the level run has earned at least one star.</summary>
    public static bool CheckTargetComplete() => Held.CheckTargetComplete(LevelRun.Current?.Controller?.stars ?? 0);

    public static void ResetStatics()
    {
        Held = new LevelContent();
        LastReadError = null;
        TargetManager.ResetStatics();
    }

    private static string LoadText(string path)
    {
        var file = new FileInfo(Resources.FileOf(path));
        if (file.Exists && file.Length > MaxFileBytes)
            throw new LevelFormatException(new LevelProblem(path, 1, LevelFileChecker.TooLarge(file.Length)).ToString());
        return Resources.LoadText(path);
    }

    private static bool ReadResource(int level, string what, Action<string, string> parse)
    {
        string path = ResourcePath(level);
        try
        {
            parse(LevelSubstitute.For(level) ?? LoadText(path), path);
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
