using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>Which SVG makes which sprite. Ball colours are one drawing rendered with six palettes.</summary>
public static class ArtCatalog
{
    /// <summary>Base, shade and highlight of each ball colour, in the order of the colours.</summary>
    public static readonly (string Name, string Base, string Shade, string Light)[] BallPalettes =
    [
        ("red", "#E8453C", "#A3221C", "#FF9C8F"),
        ("blue", "#2F7BE0", "#16469A", "#8CC2FF"),
        ("green", "#3DBE4A", "#1E7A2A", "#A6EFA0"),
        ("yellow", "#FFCC1F", "#C98A00", "#FFF1A1"),
        ("violet", "#9A4FD6", "#5E2791", "#D9B0FF"),
        ("orange", "#FF8A1F", "#B5520A", "#FFC98F"),
    ];

    public const float BallSize = 0.67f;

    public static void RegisterAll()
    {
        foreach (var (name, baseColour, shade, light) in BallPalettes)
        {
            Sprites.Register($"ball_{name}", () => Palette(Resources.LoadText("art/balls/ball.svg"), baseColour, shade, light),
                128, 128, new Vector2(BallSize, BallSize));
        }
        Sprites.Register("ui_button", () => Resources.LoadText("art/ui/button.svg"), 480, 160, new Vector2(3f, 1f));
    }

    private static string Palette(string svg, string baseColour, string shade, string light) =>
        svg.Replace("{base}", baseColour, StringComparison.Ordinal)
            .Replace("{shade}", shade, StringComparison.Ordinal)
            .Replace("{light}", light, StringComparison.Ordinal);
}
