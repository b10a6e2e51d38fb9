using BubblePup.Game.Profile;

namespace BubblePup.Game.Art;

/// <summary>
/// Whether balls show a white symbol of their colour (drop, leaf, heart, moon, star, diamond), for players who
/// cannot rely on colour alone. Stored under "ColorBlindSymbols" as 0 or 1; off until the player turns it on.
/// </summary>
public static class ColorBlindSymbols
{
    public static bool Enabled { get; set; }

    public static void Load() => Enabled = StoredKeys.ColorBlindSymbols.Get() != 0;

    /// <summary>The value to store for the current choice.</summary>
    public static int StoredValue => Enabled ? 1 : 0;

    public static string SpriteName(string colourName) => "symbol_" + colourName;
}
