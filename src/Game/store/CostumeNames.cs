namespace BubblePup.Game.Store;

/// <summary>The costume names the shop treats specially, and the names it shows for them.</summary>
public static class CostumeNames
{
    public const string NoCostume = "No Costume";
    public const string Spacesuit = "spacesuit";

    /// <summary>The achievement whose collected reward unlocks the spacesuit.</summary>
    public const int SpacesuitAchievement = 30;

    /// <summary>Costumes that are won by play, never sold in a pack.</summary>
    public static readonly string[] NeverInPack = [NoCostume, "Captain", "Diver", "Tourist", "Marvet", "Mossly", "Freespirit", Spacesuit];

    /// <summary>The name the shop shows for a costume, in capitals.</summary>
    public static string DisplayName(string costume) => (costume switch
    {
        NoCostume => "Toblin",
        "Chief" => "Chef",
        "Cool" => "Surfer Toblin",
        "Fisher" => "Fisherman",
        "Tibbet" => "Dog Varn",
        _ => costume,
    }).ToUpperInvariant();
}
