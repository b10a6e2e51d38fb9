using BubblePup.Game.Level;

namespace BubblePup.Game.Map;

/// <summary>A level's nests against the map's nest-level list: every nest level is warned of, as the right kind.</summary>
public static class NestLevelCheck
{
    public const string HornetNestPrefab = "Prefabs/HornetNest";
    public const string SnowballNestPrefab = "Prefabs/SnowballNest";

    /// <summary>The problems of level <paramref name="level"/>, whose grid values are <paramref name="map"/>; none when all agree.</summary>
    public static IEnumerable<string> Problems(int level, IReadOnlyList<int> map, IReadOnlyList<ItemKind> catalog)
    {
        bool bees = HasNest(map, catalog, HornetNestPrefab);
        bool snowballs = HasNest(map, catalog, SnowballNestPrefab);
        var entry = NestLevels.Of(level);
        if ((bees || snowballs) && entry is null)
            yield return $"level {level} has a {(bees ? "hornet" : "snowball")} nest but no entry in NestLevels, so the play panel does not warn of it";
        else if (entry is not null && !bees && !snowballs)
            yield return $"NestLevels warns of nests in level {level}, which has none";
        else if (entry is not null && bees && entry.isSnowBall)
            yield return $"NestLevels warns of snowballs in level {level}, but its nest sends bees";
        else if (entry is not null && snowballs && !bees && !entry.isSnowBall)
            yield return $"NestLevels warns of bees in level {level}, but its nest sends snowballs";
    }

    private static bool HasNest(IReadOnlyList<int> map, IReadOnlyList<ItemKind> catalog, string prefab) =>
        map.Any(v => v > 0 && v < catalog.Count && catalog[v].prefabName == prefab);
}
