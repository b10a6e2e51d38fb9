namespace BubblePup.Game.Map;

/// <summary>The chapters' names and scenery: the level backgrounds in turn, so the map looks like where it leads.</summary>
public static class MapChapters
{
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
    ];

    public static (string Name, string Scenery) Look(int chapter) => Looks[chapter % Looks.Length];
}
