namespace BubblePup.Game.Map;

/// <summary>The chapters' names and scenery: the level backgrounds in turn, so the map looks like where it leads.</summary>
public static class MapChapters
{
    /// <summary>
    /// Every chapter in map order, each a scenery of its own. Neighbours contrast, light against dark, warm against
    /// cool, land against water, so turning a chapter's corner looks like going somewhere new.
    /// </summary>
    public static readonly (string Name, string Scenery)[] Looks =
    [
        ("Sunny Meadow", "bg_meadow"),
        ("Whisper Woods", "bg_forest"),
        ("Seashell Bay", "bg_beach"),
        ("Snowy Peaks", "bg_snow"),
        ("Starry Night", "bg_night"),
        ("Candy Hills", "bg_candy"),
        ("Autumn Orchard", "bg_autumn"),
        ("Coral Reef", "bg_reef"),
        ("Sunset Canyon", "bg_desert"),
        ("Blossom Garden", "bg_blossom"),
        ("Rainy Harbour", "bg_harbour"),
        ("Sunflower Hill", "bg_sunflower"),
        ("Mushroom Grove", "bg_mushroom"),
        ("Pirate Cove", "bg_cove"),
        ("Lantern Festival", "bg_lantern"),
        ("Harvest Farm", "bg_farm"),
        ("Ice Cavern", "bg_icecave"),
        ("Jungle Ruins", "bg_jungle"),
        ("Cloud Kingdom", "bg_clouds"),
        ("Crystal Mines", "bg_mines"),
        ("Lavender Fields", "bg_lavender"),
        ("Rainbow Falls", "bg_falls"),
        ("Volcano Isle", "bg_volcano"),
        ("Sky Balloons", "bg_balloons"),
        ("Toy Town", "bg_toytown"),
        ("Northern Lights", "bg_aurora"),
        ("Bamboo Valley", "bg_bamboo"),
        ("Moonlit Lake", "bg_lake"),
        ("Misty Mountains", "bg_misty"),
        ("Royal Palace", "bg_palace"),
    ];

    public static (string Name, string Scenery) Look(int chapter) => Looks[chapter % Looks.Length];
}
