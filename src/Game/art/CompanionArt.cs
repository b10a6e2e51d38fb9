using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The four companion dogs, one sitting figure coloured per dog with the badge of its power on its scarf, and the
/// lamps they sit beside, one per ball colour.
/// </summary>
public static class CompanionArt
{
    /// <summary>In the order of the power-up values (fire 1, grow 2, water 3, triple 4): "companion_1" gives fire.</summary>
    public static readonly (string Power, string Fur, string FurLight, string FurShade, string Ear, string EarShade, string Belly, string Scarf, string ScarfShade)[] Dogs =
    [
        ("fire", "#FFF4EE", "#FFFFFF", "#E2C3BA", "#F2A7BC", "#C9708C", "#FFFFFF", "#FF4F8B", "#C2245E"),
        ("grow", "#F7C66B", "#FFE9B8", "#D18F3A", "#B86A2A", "#7E4414", "#FFF4DC", "#2EB8E6", "#167FB0"),
        ("water", "#C9D3E0", "#F2F6FB", "#8794A8", "#5F6B80", "#3C4558", "#FFFFFF", "#3FCFA8", "#1F8F70"),
        ("triple", "#A8704A", "#D19C72", "#73462A", "#5A331C", "#3A1E0E", "#F3DCC2", "#FFC23D", "#C98A00"),
    ];

    internal static void Register()
    {
        for (int i = 0; i < Dogs.Length; i++)
        {
            var dog = Dogs[i];
            var slots = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["fur"] = dog.Fur,
                ["furLight"] = dog.FurLight,
                ["furShade"] = dog.FurShade,
                ["ear"] = dog.Ear,
                ["earShade"] = dog.EarShade,
                ["belly"] = dog.Belly,
                ["scarf"] = dog.Scarf,
                ["scarfShade"] = dog.ScarfShade,
            };
            var figure = ArtCatalog.Drawing("companions/companion.svg", slots);
            var badge = ArtCatalog.Drawing($"companions/badge_{dog.Power}.svg");
            Sprites.Register($"companion_{i + 1}", () => SvgLayers.Stack(figure(), badge()), 200, 220,
                new Vector2(1.1f, 1.21f), new Vector2(0.5f, 0f));
            // The skeleton's parts, each drawn in the whole figure's frame with its pivot on its joint.
            var body = ArtCatalog.Drawing("companions/dog_body.svg", slots);
            Part($"companion_{i + 1}_body", () => SvgLayers.Stack(body(), badge()), new Vector2(0.5f, 8f / 220f));
            Part($"companion_{i + 1}_head", ArtCatalog.Drawing("companions/dog_head.svg", slots), new Vector2(0.5f, 92f / 220f));
            Part($"companion_{i + 1}_tail", ArtCatalog.Drawing("companions/dog_tail.svg", slots), new Vector2(0.7f, 30f / 220f));
        }
        foreach (var palette in ArtCatalog.BallPalettes)
        {
            Sprites.Register($"lamp_{palette.Name}", ArtCatalog.Drawing("companions/lamp.svg", palette.Slots), 100, 150,
                new Vector2(0.6f, 0.9f));
        }
        Sprites.Register("lamp_glow", ArtCatalog.Drawing("companions/lamp_glow.svg"), 128, 128, new Vector2(1.6f, 1.6f));
    }

    /// <summary>A companion part, baked a little smaller than the whole figure: the dogs sit at about two-thirds size.</summary>
    private static void Part(string name, Func<string> svg, Vector2 pivot) =>
        Sprites.Register(name, svg, 150, 165, new Vector2(1.1f, 1.21f), pivot);
}
