using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The hero dog as separate parts for the skeleton, coloured per costume. Every part is drawn in one shared frame
/// (see assets/art/hero/poses.json), so a part's pivot is its joint and the parts meet when placed at their bones.
/// </summary>
public static class HeroArt
{
    /// <summary>Drawing scale of the hero's parts: SVG units, and baked pixels, per world unit.</summary>
    public const float PixelsPerUnit = 192f;

    public const string DefaultSkin = "No Costume";

    /// <summary>
    /// Costumes are baked at three quarters of the drawing scale: 144 pixels a unit still exceeds the 140 a full-HD
    /// window shows, and seventeen costumes at full scale would not fit the atlas.
    /// </summary>
    public const float CostumeBakeScale = 0.75f;

    /// <summary>Coloured parts: (part, width, height, pivot from the bottom left). Sizes match the parts' viewBoxes.</summary>
    public static readonly (string Part, int Width, int Height, Vector2 Pivot)[] Parts =
    [
        ("body", 160, 180, new Vector2(0.5f, 0.0556f)),
        ("head", 208, 215, new Vector2(0.5f, 0.093f)),
        ("ear_left", 60, 144, new Vector2(0.7f, 0.8958f)),
        ("ear_right", 60, 144, new Vector2(0.3f, 0.8958f)),
        ("arm_left", 64, 112, new Vector2(0.625f, 0.8482f)),
        ("arm_right", 64, 112, new Vector2(0.375f, 0.8482f)),
        ("leg_left", 68, 90, new Vector2(0.5441f, 0.8333f)),
        ("leg_right", 68, 90, new Vector2(0.4559f, 0.8333f)),
        ("tail", 100, 100, new Vector2(0.16f, 0.14f)),
        ("hat", 148, 88, new Vector2(0.5f, 0.3409f)),
    ];


    /// <summary>Faces do not change with the costume, so they are registered once.</summary>
    public static readonly string[] Faces = ["default", "happy", "sad", "stung"];

    public const int FaceWidth = 148;
    public const int FaceHeight = 144;

    public static readonly HeroSkin[] Skins =
    [
        new(DefaultSkin, "#F5D7A1", "#FFF3DC", "#C98E4E", "#9A5B34", "#6B3B1E", "#FFF8EC", "#E8364B", "#3B7BF0", "#1F4DB0", false),
        new("Captain", "#F5D7A1", "#FFF3DC", "#C98E4E", "#9A5B34", "#6B3B1E", "#FFF8EC", "#26408F", "#26408F", "#1A1F3A", true, "hat_captain"),
        new("Diver", "#E8C08A", "#FFF0D6", "#B07E44", "#7A4A2A", "#4E2C16", "#FFF8EC", "#FF8A1A", "#FFD43B", "#2A2445", true, "hat_diver"),
        new("Tourist", "#F5D7A1", "#FFF3DC", "#C98E4E", "#9A5B34", "#6B3B1E", "#FFF8EC", "#FF5AA5", "#F6D57A", "#E05A8A", true, "hat_tourist"),
        new("Marvet", "#F4F2F0", "#FFFFFF", "#C4BCB6", "#4A4558", "#2A2635", "#FFFFFF", "#2F8CFF", "#2F8CFF", "#1B5FC0", true),
        new("Freespirit", "#F9E0B8", "#FFF4E2", "#D8A66A", "#E07A3A", "#A8501E", "#FFF8EC", "#FF5AA5", "#FF5AA5", "#C2307A", true),
        new("giraffe", "#FFD25A", "#FFF0B8", "#D99A1E", "#B8741E", "#7E4C10", "#FFF4D0", "#8B5A2B", "#FFB03A", "#B8741E", true, "hat_horns"),
        new("Mossly", "#B79A7E", "#DCC6AE", "#84684F", "#5E4330", "#3C2919", "#EFE3D3", "#4CCB6A", "#4CCB6A", "#27884A", true),
        new("poop", "#A77650", "#D3A47C", "#6E4628", "#6B4226", "#432612", "#E8D2B8", "#FFD23F", "#8A5A34", "#5A3518", true),
        new("snowdog", "#FFFFFF", "#FFFFFF", "#C9D8EA", "#DDE7F3", "#AFC0D6", "#FFFFFF", "#3FA2FF", "#3FA2FF", "#1E6FC0", true),
        new("Spacesuit", "#E9EEF5", "#FFFFFF", "#AEB8C8", "#C6CFDC", "#8F9AAE", "#FFFFFF", "#FF8A1A", "#FFFFFF", "#FF8A1A", true, "hat_space"),
        new("Chief", "#F5D7A1", "#FFF3DC", "#C98E4E", "#9A5B34", "#6B3B1E", "#FFF8EC", "#E8364B", "#FFFFFF", "#E8364B", true, "hat_chef"),
        new("Cool", "#F2C48A", "#FFE8C4", "#C08A4E", "#3B3550", "#221E30", "#FFF4E0", "#2AB5C8", "#FF7A1A", "#C24E05", true, "hat_cap"),
        new("Fisher", "#D9B27C", "#F7E2BE", "#A67C46", "#7A4A2A", "#4E2C16", "#FFF4E0", "#4CCB6A", "#7FA05A", "#4E6B30", true, "hat_fisher"),
        new("Tibbet", "#C9935A", "#EBC193", "#96622E", "#5E3A1C", "#3A220E", "#F4E0C4", "#8B5A2B", "#B9C2CF", "#6E7A8C", true, "hat_horns"),
        new("Cowboy", "#F5D7A1", "#FFF3DC", "#C98E4E", "#9A5B34", "#6B3B1E", "#FFF8EC", "#D0223A", "#A0643A", "#5E3518", true, "hat_cowboy"),
        new("Bee Suit", "#FFD23F", "#FFF39A", "#E0A800", "#2A2445", "#14102A", "#FFF8D8", "#2A2445", "#FFD23F", "#2A2445", true, "hat_bee"),
        new("Lumberjack", "#E0B07A", "#F8DDB8", "#AE7C44", "#8A5230", "#5A3018", "#FFF4E0", "#2A2445", "#D0223A", "#2A2445", true),
    ];

    public static HeroSkin Skin(string costume)
    {
        foreach (var skin in Skins)
        {
            if (skin.Name == costume)
                return skin;
        }
        return Skins[0];
    }

    /// <summary>
    /// The sprite of a part in a costume: "hero_head" for the default dog, "hero_head_marvet" for others, as the skins
    /// of art/hero/hero.skeleton.json name them.
    /// </summary>
    public static string SpriteName(string part, string costume)
    {
        var skin = Skin(costume);
        return skin.Name == DefaultSkin ? "hero_" + part : $"hero_{part}_{skin.Name.ToLowerInvariant().Replace(' ', '_')}";
    }

    public static string FaceSprite(string face) => "hero_face_" + face;

    /// <summary>The costume's whole figure standing, for the shop's lists and panels: "hero_portrait_captain".</summary>
    public static string PortraitSprite(string costume) => SpriteName("portrait", costume);

    /// <summary>The parts from back to front, as the skeleton draws them standing.</summary>
    private static readonly string[] PortraitOrder =
        ["tail", "leg_left", "leg_right", "body", "head", "ear_left", "ear_right", "face", "hat", "arm_left", "arm_right"];

    /// <summary>
    /// The standing figure of a costume in one picture: every part is drawn in the shared frame, so stacking them in
    /// the skeleton's order builds the figure.
    /// </summary>
    private static Func<string> Portrait(HeroSkin skin) => () =>
    {
        var layers = new List<string> { "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 400 440\" width=\"400\" height=\"440\"></svg>" };
        foreach (var part in PortraitOrder)
        {
            if (part == "hat" && !skin.WearsHat)
                continue;
            var drawing = part == "face" ? ArtCatalog.Drawing("hero/face_default.svg") : ArtCatalog.Drawing(PartFile(part, skin.Name), skin.Slots);
            layers.Add(drawing());
        }
        return SvgLayers.Stack([.. layers]);
    };

    /// <summary>
    /// The three figures differ in their ears: the small Marvet dogs have short perky ones, the big Mossly dogs long
    /// shaggy ones, and Toblin (every other costume) his round floppy ones.
    /// </summary>
    public static string Figure(string costume) => costume switch
    {
        "Marvet" or "Freespirit" or "giraffe" => "marvet",
        "Mossly" or "poop" or "snowdog" => "mossly",
        _ => "toblin",
    };

    /// <summary>The drawing of a part in a costume: the family's own ears, the costume's hat, the shared drawing for everything else.</summary>
    public static string PartFile(string part, string costume)
    {
        string figure = Figure(costume);
        if (part == "hat")
            return $"hero/{Skin(costume).HatDrawing}.svg";
        return part.StartsWith("ear_", StringComparison.Ordinal) && figure != "toblin" ? $"hero/{part}_{figure}.svg" : $"hero/{part}.svg";
    }

    /// <summary>The faces, every costume's parts, and the standing figure for places that draw the hero in one piece.</summary>
    internal static void Register()
    {
        foreach (var face in Faces)
        {
            Sprites.Register(FaceSprite(face), ArtCatalog.Drawing($"hero/face_{face}.svg"), FaceWidth, FaceHeight,
                new Vector2(FaceWidth, FaceHeight) / PixelsPerUnit);
        }
        foreach (var skin in Skins)
        {
            foreach (var (part, width, height, pivot) in Parts)
            {
                float bake = skin.Name == DefaultSkin ? 1f : CostumeBakeScale;
                Sprites.Register(SpriteName(part, skin.Name), ArtCatalog.Drawing(PartFile(part, skin.Name), skin.Slots),
                    (int)MathF.Round(width * bake), (int)MathF.Round(height * bake), new Vector2(width, height) / PixelsPerUnit, pivot);
            }
        }
        foreach (var skin in Skins)
            Sprites.Register(PortraitSprite(skin.Name), Portrait(skin), 150, 165, new Vector2(400f, 440f) / PixelsPerUnit, new Vector2(0.5f, 10f / 440f));
        // The figure's frame is 400 × 440 with the feet at 10 units above its bottom edge.
        Sprites.Register("hero_toblin", ArtCatalog.Drawing("hero/toblin.svg"), 200, 220,
            new Vector2(400f, 440f) / PixelsPerUnit, new Vector2(0.5f, 10f / 440f));
    }
}
