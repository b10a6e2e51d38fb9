/*
 * Checks that the six ball colours can be told apart, with normal sight and under each simulated
 * kind of colour blindness. Pairs supplies the combinations, and ColourScience turns each colour
 * into Lab values, where lightness, hue and distance can be measured. Failures are gathered before
 * asserting, so a changed colour shows every pair it clashes with.
 */
using BubblePup.Game.Art;

namespace BubblePup.Game.Tests.Art;

public class BallPaletteTests
{
    /// <summary>
    /// Each key becomes one run of the theory, so a vision added to ColourScience is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Visions => new(ColourScience.Visions.Keys);

    /// <summary>
    /// The inner loop starts past the outer one, so no colour meets itself and no pair comes twice:
    /// six colours give 15 pairs.
    /// </summary>
    private static IEnumerable<(BallPalette A, BallPalette B)> Pairs()
    {
        var palettes = ArtCatalog.BallPalettes;
        for (int i = 0; i < palettes.Length; i++)
            for (int j = i + 1; j < palettes.Length; j++)
                yield return (palettes[i], palettes[j]);
    }

    [Fact]
    public void There_are_six_colours_each_with_its_own_symbol()
    {
        Assert.Equal(["blue", "green", "red", "violet", "yellow", "orange"], ArtCatalog.BallPalettes.Select(p => p.Name));
        Assert.Equal(6, ArtCatalog.BallPalettes.Select(p => p.Symbol).Distinct().Count());
    }

    // The colour-blind rule: two ball colours are told apart by lightness (10 L* apart) or, when they are about as
    // light, by a clearly different hue (60 degrees apart).
    [Fact]
    public void Every_pair_differs_in_lightness_or_in_hue()
    {
        var failures = new List<string>();
        foreach (var (a, b) in Pairs())
        {
            var p = ColourScience.Lab(a.Base);
            var q = ColourScience.Lab(b.Base);
            double hue = Math.Abs(ColourScience.HueDegrees(p) - ColourScience.HueDegrees(q));
            // Hue is an angle, so the shorter way round counts: 350 and 10 degrees are 340 apart
            // by subtraction but 20 in truth.
            hue = Math.Min(hue, 360 - hue);
            // A pair fails only when it is close in both; either difference alone is enough to
            // pass.
            if (Math.Abs(p.L - q.L) < 10 && hue < 60)
                failures.Add($"{a.Name}/{b.Name}: ΔL* {Math.Abs(p.L - q.L):F1}, hue {hue:F0}°");
        }
        Assert.Empty(failures);
    }

    // What the rule is for: under each kind of dichromacy the six balls still stay a clear colour difference apart.
    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_pair_stays_apart_as_a_colour_blind_player_sees_it(string vision)
    {
        var failures = Pairs()
            .Select(pair => (pair, distance: ColourScience.Distance(ColourScience.Lab(pair.A.Base, vision), ColourScience.Lab(pair.B.Base, vision))))
            .Where(x => x.distance < 20)
            .Select(x => $"{x.pair.A.Name}/{x.pair.B.Name}: ΔE {x.distance:F1}")
            .ToList();
        Assert.Empty(failures);
    }

    [Fact]
    public void Shade_is_darker_and_highlight_lighter_than_the_body()
    {
        foreach (var palette in ArtCatalog.BallPalettes)
        {
            double body = ColourScience.Lab(palette.Base).L;
            // The margin of 5 L* rejects a shade that is darker in number but hardly to the eye;
            // the highlight has the same margin upwards.
            Assert.True(ColourScience.Lab(palette.Shade).L < body - 5, $"{palette.Name} shade is not darker");
            Assert.True(ColourScience.Lab(palette.Light).L > body + 5, $"{palette.Name} highlight is not lighter");
        }
    }
}
