using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Meta;

/// <summary>
/// Where the levels first show each kind of ball and the first lamps, read from the level files themselves, so a
/// tutorial follows the levels wherever they are moved.
/// </summary>
public sealed class IntroLevels
{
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
        for (int level = 1; level <= last && Resources.Exists(LevelData.ResourcePath(level)); level++)
        {
            string text = Resources.LoadText(LevelData.ResourcePath(level));
            foreach (int index in LevelFileScan.Cells(text))
            {
                if (index > 0 && index < catalog.Count)
                    found.firstByKind.TryAdd(catalog[index].name, level);
            }
            if (found.FirstLamps == 0 && LevelFileScan.LampsOn(text))
                found.FirstLamps = level;
        }
        return found;
    }

    /// <summary>Every level there is.</summary>
    public static IntroLevels All() => UpTo(int.MaxValue);
}
