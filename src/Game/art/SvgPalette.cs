/*
 * Puts each slot's colour in by plain text replacement, then paints whatever placeholders remain
 * magenta, so a missing colour shows in the picture.
 */
using System.Text.RegularExpressions;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>Fills the "{slot}" placeholders of an SVG drawing, so one drawing serves several colourings.</summary>
public static partial class SvgPalette
{
    public static string Apply(string svg, IReadOnlyDictionary<string, string> slots)
    {
        foreach (var (slot, colour) in slots)
            svg = svg.Replace("{" + slot + "}", colour, StringComparison.Ordinal);
        // Only the first leftover is named in the log, though the return below recolours them all.
        var left = Placeholder().Match(svg);
        if (left.Success)
            Log.Warning($"SVG placeholder {left.Value} has no colour; it is drawn magenta.");
        return Placeholder().Replace(svg, "#FF00FF");
    }

    [GeneratedRegex(@"\{[A-Za-z][A-Za-z0-9]*\}")]
    private static partial Regex Placeholder();
}
