namespace BubblePup.Game.Screens;

/// <summary>Which background picture each stretch of levels shows. Some ranges are written high to low on purpose.</summary>
public static class LevelBackgrounds
{
    public static readonly (string Sprite, int From, int To)[] Ranges =
    [
        ("bg_meadow", 1, 6),
        ("bg_forest", 12, 7),
        ("bg_beach", 13, 18),
        ("bg_snow", 24, 19),
        ("bg_night", 25, 30),
        // Levels past the authored thirty go round the pictures again in the same order.
        ("bg_meadow", 31, 40),
        ("bg_forest", 41, 50),
        ("bg_beach", 51, 60),
        ("bg_snow", 61, 70),
        ("bg_night", 71, 100_000),
    ];
}
