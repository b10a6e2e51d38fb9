using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The obstacles that sweep a row (rhino, shuffleboard, rover) or run up a column (flare gun, geyser): their balls,
/// each an emblem on a ground of its own colour, and the pictures of what they send across the field; and the
/// fluffy dog that brings the mud ball's storm, with its splash.
/// </summary>
public static class SweeperArt
{
    private static readonly (string Name, string Base, string Shade, string Light)[] Balls =
    [
        ("rino", "#F6B860", "#C0702A", "#FFE8C0"),
        ("shuffleboard", "#7FC8F0", "#2A6EB0", "#E0F6FF"),
        ("rover", "#4A3A9A", "#1E1650", "#9A8AE0"),
        ("flare", "#F0604A", "#9A1E20", "#FFC0A8"),
        ("geyser", "#3FB8C8", "#146A80", "#C8F6FF"),
    ];

    public static void Register()
    {
        foreach (var (name, body, shade, light) in Balls)
        {
            var ground = ArtCatalog.Drawing("obstacles/ground.svg",
                new Dictionary<string, string> { ["base"] = body, ["shade"] = shade, ["light"] = light });
            var emblem = ArtCatalog.Drawing($"obstacles/{name}.svg");
            var finish = ArtCatalog.Drawing("obstacles/finish.svg");
            Sprites.Register($"obstacle_{name}", () => SvgLayers.Stack(ground(), emblem(), finish()),
                ArtCatalog.BallPixels, ArtCatalog.BallPixels, new Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize));
        }
        // The rhino and the rover are drawn facing left, where their first run goes.
        Sprites.Register("effect_rhino", ArtCatalog.Drawing("effects/rhino.svg"), 200, 140, new Vector2(1.3f, 0.91f));
        Sprites.Register("effect_rover", ArtCatalog.Drawing("effects/rover.svg"), 180, 128, new Vector2(1.1f, 0.78f));
        Sprites.Register("effect_puck", ArtCatalog.Drawing("effects/puck.svg"), 128, 128, new Vector2(0.9f, 0.9f));
        // The flare and the geyser sit on their cell by their head; the trail and the water hang below.
        Sprites.Register("effect_flare", ArtCatalog.Drawing("effects/flare.svg"), 96, 192, new Vector2(0.55f, 1.1f), new Vector2(0.5f, 0.76f));
        Sprites.Register("effect_geyser", ArtCatalog.Drawing("effects/geyser.svg"), 128, 256, new Vector2(0.9f, 1.8f), new Vector2(0.5f, 0.86f));
        Sprites.Register("effect_mud_dog", ArtCatalog.Drawing("effects/mud_dog.svg"), 200, 180, new Vector2(1.8f, 1.62f));
        Sprites.Register("effect_mud_splash", ArtCatalog.Drawing("effects/mud_splash.svg"), 192, 128, new Vector2(1.8f, 1.2f));
    }
}
