namespace BubblePup.Game.Art;

/// <summary>
/// Stacks SVG drawings into one picture (the first is at the bottom), so a figure drawn once can sit inside
/// several coloured frames. All layers must share the first drawing's viewBox, and their ids must differ.
/// </summary>
public static class SvgLayers
{
    public static string Stack(params string[] drawings)
    {
        if (drawings.Length == 0)
            throw new ArgumentException("Nothing to stack.", nameof(drawings));
        var head = drawings[0][..(OpeningEnd(drawings[0]) + 1)];
        return head + string.Concat(drawings.Select(Inner)) + "</svg>";
    }

    private static string Inner(string svg)
    {
        var start = OpeningEnd(svg) + 1;
        var end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        if (end < start)
            throw new FormatException("An SVG layer has no closing </svg>.");
        return svg[start..end];
    }

    private static int OpeningEnd(string svg)
    {
        var open = svg.IndexOf("<svg", StringComparison.Ordinal);
        var end = open < 0 ? -1 : svg.IndexOf('>', open);
        return end >= 0 ? end : throw new FormatException("An SVG layer has no <svg> element.");
    }
}
