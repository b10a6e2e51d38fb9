/*
 * Turns the text of command-line options into checked values. Each method returns a value within
 * its stated limits or throws an OptionException, which Program prints above the usage text before
 * it returns 2. Numbers are parsed with the invariant culture, so a command line means the same
 * under any locale.
 */
using System.Globalization;

namespace BubblePup.App.Options;

/// <summary>Reads option values, with messages that name the option and the value.</summary>
internal static class OptionValues
{
    public static int Int(string option, string value, int min, int max)
    {
        // Only a leading sign is allowed: "-5" parses, while " 5", "5.0" and a number too large
        // for an int end here.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new OptionException($"{option} needs a whole number, not '{value}'.");
        if (n < min || n > max)
            throw new OptionException($"{option} must be between {min} and {max}, not {n}.");
        return n;
    }

    /// <summary>Reads "540x960" (an upper-case X or a multiplication sign works too).</summary>
    public static (int Width, int Height) Size(string option, string value)
    {
        // "540" gives one part and "1x2x3" three, so both are refused; "x960" gives two, and its
        // empty width fails in Int.
        var parts = value.Split('x', 'X', '×');
        if (parts.Length != 2)
            throw new OptionException($"{option} needs a size like 540x960, not '{value}'.");
        return (Int(option, parts[0], 100, 16384), Int(option, parts[1], 100, 16384));
    }

    /// <summary>Reads a world point "X,Y" (decimal numbers with a point).</summary>
    public static System.Numerics.Vector2 Point(string option, string value)
    {
        var parts = value.Split(',');
        // The finite check is needed because TryParse accepts "NaN" and "Infinity".
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new System.Numerics.Vector2(x, y);
        throw new OptionException($"{option} needs a point like 0.5,2 (world units), not '{value}'.");
    }

    /// <summary>
    /// Returns the spelling from the allowed list, not the typed one, so callers can compare the
    /// result exactly.
    /// </summary>
    public static string OneOf(string option, string value, IReadOnlyList<string> allowed)
    {
        foreach (var name in allowed)
        {
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
                return name;
        }
        throw new OptionException($"{option} must be one of {string.Join(", ", allowed)}, not '{value}'.");
    }

    /// <summary>
    /// Only the length counts: a single space passes.
    /// </summary>
    public static string NotEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{option} needs a value.");
}
