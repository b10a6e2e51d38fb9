using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Meta;

/// <summary>
/// Where the levels first show each kind of ball and the first lamps, read from the level files themselves, so a
/// tutorial follows the levels wherever they are moved.
/// </summary>
public sealed class IntroLevels
{
    /// <summary>What one level file holds that matters here: its distinct catalogue indices and whether it lights a lamp.</summary>
    private sealed record LevelScan(int[] Indices, bool Lamps);

    // Every level start asks for the levels up to its own; late in the game that was hundreds of files read and
    // split each time. Each file is read once per asset folder and host start, as far as a level start has needed.
    private static readonly Lock gate = new();
    private static readonly List<LevelScan> scanned = [];
    private static string? scannedRoot;
    private static bool scanEnded;

    private readonly Dictionary<string, int> firstByKind = new(StringComparer.Ordinal);

    /// <summary>The first level whose lamp line lights a lamp; 0 when none does.</summary>
    public int FirstLamps { get; private set; }

    /// <summary>The first level holding a kind of one of these names; 0 when no level does.</summary>
    public int FirstOf(IEnumerable<string> kinds) =>
        kinds.Select(kind => firstByKind.GetValueOrDefault(kind)).Where(level => level > 0).DefaultIfEmpty(0).Min();

    /// <summary>
    /// The levels from 1 up to <paramref name="last"/> (enough to tell what that level brings first), read with the
    /// active catalogue. Levels are numbered without gaps: the first missing file ends the scan.
    /// </summary>
    public static IntroLevels UpTo(int last)
    {
        var catalog = ItemCatalog.Active;
        var found = new IntroLevels();
        // A level played from its text instead of its file (the editor's try-out of an unsaved edit) brings what the
        // text holds; a new level past the last file still counts as itself.
        int substituted = LevelSubstitute.Text is not null && LevelSubstitute.Level <= last ? LevelSubstitute.Level : 0;
        var substitute = substituted > 0 ? Scan(LevelSubstitute.Text!) : null;
        lock (gate)
        {
            ScanUpTo(last);
            for (int i = 0; i < scanned.Count && i < last; i++)
                found.Add(catalog, i + 1, i + 1 == substituted ? substitute! : scanned[i]);
            if (substituted > scanned.Count)
                found.Add(catalog, substituted, substitute!);
        }
        return found;
    }

    private void Add(IReadOnlyList<ItemKind> catalog, int level, LevelScan scan)
    {
        foreach (int index in scan.Indices)
        {
            if (index > 0 && index < catalog.Count)
                firstByKind.TryAdd(catalog[index].name, level);
        }
        if (FirstLamps == 0 && scan.Lamps)
            FirstLamps = level;
    }

    private static LevelScan Scan(string text) => new([.. LevelFileScan.Cells(text).Distinct()], LevelFileScan.LampsOn(text));

    /// <summary>Every level there is.</summary>
    public static IntroLevels All() => UpTo(int.MaxValue);

    /// <summary>Drops what was read: at every host start, and for whoever writes level files into a folder that was already read.</summary>
    public static void Forget()
    {
        lock (gate)
        {
            scanned.Clear();
            scannedRoot = null;
            scanEnded = false;
        }
    }

    private static void ScanUpTo(int last)
    {
        if (scannedRoot != Resources.Root)
        {
            scanned.Clear();
            scannedRoot = Resources.Root;
            scanEnded = false;
        }
        while (!scanEnded && scanned.Count < last)
        {
            string path = LevelData.ResourcePath(scanned.Count + 1);
            if (!Resources.Exists(path))
            {
                scanEnded = true;
                break;
            }
            scanned.Add(Scan(Resources.LoadText(path)));
        }
    }
}
