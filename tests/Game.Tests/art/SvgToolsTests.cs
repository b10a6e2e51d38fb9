/*
 * Checks the two text operations on SVG art: SvgLayers.Stack, which merges documents into one
 * frame, and SvgPalette.Apply, which replaces named slots by colours. Both are tested on small
 * literal strings, so exact output can be compared.
 */
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Tests.Art;

public class SvgToolsTests
{
    private const string Bottom = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><circle r=\"1\"/></svg>";
    /// <summary>
    /// The different viewBox and the line breaks let the test see whether this frame or its
    /// trailing newline leaks into the result.
    /// </summary>
    private const string Top = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 99 99\">\n<rect width=\"2\"/>\n</svg>\n";

    [Fact]
    public void Stacking_keeps_the_first_frame_and_draws_the_layers_in_order()
    {
        var stacked = SvgLayers.Stack(Bottom, Top);

        Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\">", stacked, StringComparison.Ordinal);
        Assert.DoesNotContain("99", stacked, StringComparison.Ordinal);
        Assert.True(stacked.IndexOf("<circle", StringComparison.Ordinal) < stacked.IndexOf("<rect", StringComparison.Ordinal));
        Assert.EndsWith("</svg>", stacked, StringComparison.Ordinal);
    }

    [Fact]
    public void Stacking_text_that_is_not_svg_fails_clearly()
    {
        Assert.Throws<FormatException>(() => SvgLayers.Stack(Bottom, "<g/>"));
    }

    [Fact]
    public void A_palette_fills_every_slot_and_an_unknown_slot_is_reported_and_drawn_magenta()
    {
        // The log is shared, so it is cleared to make sure the warning comes from this call.
        Log.Clear();
        var slots = new Dictionary<string, string> { ["base"] = "#123456" };

        // Two uses of one slot show that replacement does not stop at the first; "rim" has no
        // colour.
        var svg = SvgPalette.Apply("<path fill=\"{base}\" stroke=\"{base}\"/><path fill=\"{rim}\"/>", slots);

        Assert.Equal("<path fill=\"#123456\" stroke=\"#123456\"/><path fill=\"#FF00FF\"/>", svg);
        Assert.Contains(Log.Warnings, w => w.Contains("{rim}", StringComparison.Ordinal));
    }
}
