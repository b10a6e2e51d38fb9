using BubblePup.Game.Boosters;

namespace BubblePup.LevelTool;

/// <summary>The boosters the bot can be given on the command line, by the names a player knows them by.</summary>
internal static class BoosterNames
{
    public const string Choices = "swap, beach-ball, telescope, mud-ball or all";

    private static readonly Dictionary<string, BoostType> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["swap"] = BoostType.ExtraSwitchBallsBoost,
        ["beach-ball"] = BoostType.ColorBallBoost,
        ["telescope"] = BoostType.AimBoost,
        ["mud-ball"] = BoostType.MudBallBoost,
    };

    /// <summary>Adds the booster of that name (every booster for "all"); false for a name that is none.</summary>
    public static bool TryAdd(string name, ISet<BoostType> boosters)
    {
        if (name.Equals("all", StringComparison.OrdinalIgnoreCase))
        {
            boosters.UnionWith(Enum.GetValues<BoostType>());
            return true;
        }
        if (!Names.TryGetValue(name, out var type))
            return false;
        boosters.Add(type);
        return true;
    }

    public static string NameOf(BoostType type) => Names.First(pair => pair.Value == type).Key;

    /// <summary>The boosters as the words that give them again, for a worker's command line.</summary>
    public static IEnumerable<string> Arguments(IEnumerable<BoostType> boosters) =>
        boosters.Order().SelectMany(type => new[] { "--booster", NameOf(type) });

    public static string Describe(IEnumerable<BoostType> boosters) => string.Join(" and ", boosters.Order().Select(NameOf));
}
