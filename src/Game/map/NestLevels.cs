using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Map;

/// <summary>
/// The levels the play panel warns about: those whose grid holds a hornet nest or a snowball nest, found in the
/// level files by the nest templates their catalogue kinds carry. A level with both warns of the bees.
/// </summary>
public static class NestLevels
{
    public static List<NestLevel> Find(int levels)
    {
        var catalog = ItemCatalog.Active;
        var found = new List<NestLevel>();
        for (int level = 1; level <= levels; level++)
        {
            if (Scan(level, catalog) is { } snow)
                found.Add(new NestLevel { hornetsNestLevelNumbers = level, isSnowBall = snow });
        }
        return found;
    }

    /// <summary>Null without a nest; otherwise whether the level's nests are all snowball nests.</summary>
    private static bool? Scan(int level, IReadOnlyList<ItemKind> catalog)
    {
        string path = LevelData.ResourcePath(level);
        if (!Resources.Exists(path))
            return null;
        bool bees = false, snow = false;
        foreach (int index in LevelFileScan.Cells(Resources.LoadText(path)))
        {
            if (index < 0 || index >= catalog.Count)
                continue;
            string? template = catalog[index].prefabName;
            bees |= template == HornetsNest.BeeNestTemplate;
            snow |= template == HornetsNest.SnowballNestTemplate;
        }
        return bees ? false : snow ? true : null;
    }
}
