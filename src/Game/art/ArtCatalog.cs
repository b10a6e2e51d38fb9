using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>Which SVG makes which sprite. Ball colours are one drawing rendered with six palettes.</summary>
public static class ArtCatalog
{
    public const float BallSize = 0.67f;

    /// <summary>Pixel size balls are baked at: about twice their size on a 1080-wide screen, so they stay crisp when scaled.</summary>
    public const int BallPixels = 128;

    /// <summary>
    /// The six playable colours in the order of their colour values. Lightness climbs from violet to yellow and the
    /// two of similar lightness (orange, green) differ in hue under every common colour blindness.
    /// </summary>
    public static readonly BallPalette[] BallPalettes =
    [
        new("blue", "#1E8CF0", "#0B4FB0", "#A8DCFF", "drop"),
        new("green", "#4CCB6A", "#1C8A3E", "#C4F5B8", "leaf"),
        new("red", "#D0223A", "#84101F", "#FF9AA0", "heart"),
        new("violet", "#5B2DA8", "#32166E", "#C4A2F5", "moon"),
        new("yellow", "#FFE95C", "#E0A800", "#FFFBD0", "star"),
        new("orange", "#FF8A1A", "#C24E05", "#FFD09A", "diamond"),
    ];

    /// <summary>Symbols are drawn over a ball at about half its size.</summary>
    public const float SymbolSize = 0.36f;

    public static void RegisterAll()
    {
        RegisterBalls();
        RegisterPowerups();
        SpecialArt.Register();
        ObstacleArt.Register();
        SweeperArt.Register();
        RegisterSymbols();
        RegisterPets();
        RegisterBackgrounds();
        RegisterField();
        RegisterEffects();
        HeroArt.Register();
        CompanionArt.Register();
        BoosterArt.Register();
        HudArt.Register();
        MapArt.Register();
        MenuArt.Register();
        QuestArt.Register();
        AchievementArt.Register();
        ShopArt.Register();
    }

    private static void RegisterBalls()
    {
        foreach (var palette in BallPalettes)
            Ball($"ball_{palette.Name}", "balls/ball.svg", palette.Slots);
        Ball("ball_random", "balls/random.svg");
        Ball("ball_unbreakable", "balls/unbreakable.svg");
        Ball("ball_spike", "balls/spike.svg");
        Ball("ball_center", "balls/center.svg");
        Ball("ball_mud", "balls/mud.svg");
        Ball("ball_beach", "balls/beach.svg");
    }

    private static void RegisterPowerups()
    {
        foreach (var power in new[] { "fire", "grow", "water", "triple" })
            Ball($"powerup_{power}", $"powerups/{power}.svg");
    }

    /// <summary>The trapped kitten sits in a bubble tinted by its ball colour; freed, it floats down on a parachute.</summary>
    private static void RegisterPets()
    {
        foreach (var palette in BallPalettes)
        {
            var bubble = Drawing("pets/bubble.svg", palette.Slots);
            var kitten = Drawing("pets/trapped.svg");
            Sprites.Register($"cub_{palette.Name}", () => SvgLayers.Stack(kitten(), bubble()),
                BallPixels, BallPixels, new Vector2(BallSize, BallSize));
            Ball($"cub_bubble_{palette.Name}", "pets/bubble.svg", palette.Slots);
        }
        Ball("pet_trapped", "pets/trapped.svg");
        Ball("pet_trapped_idle", "pets/trapped_idle.svg");
        foreach (var pose in new[] { "fall", "ground", "cheer" })
            Sprites.Register($"pet_{pose}", Drawing($"pets/{pose}.svg"), 128, 128, new Vector2(0.8f, 0.8f));
        // The strings meet just above the canopy's bottom edge, where the kitten's paws hold them.
        Sprites.Register("parachute", Drawing("pets/parachute.svg"), 160, 160, new Vector2(1.2f, 1.2f), new Vector2(0.5f, 0.04f));
        Sprites.Register("puff", Drawing("pets/puff.svg"), 128, 128, new Vector2(1f, 1f));
    }

    /// <summary>
    /// The level backgrounds (field/NAME.svg), wider and taller than the 7.7-unit play width so they cover any window
    /// shape, one for each chapter of <see cref="Map.MapChapters.Looks"/>, which keeps their order.
    /// </summary>
    public static readonly string[] Backgrounds =
    [
        "bg_meadow", "bg_forest", "bg_beach", "bg_snow", "bg_night", "bg_candy", "bg_autumn", "bg_reef", "bg_desert", "bg_blossom",
        "bg_harbour", "bg_sunflower", "bg_mushroom", "bg_cove", "bg_lantern", "bg_farm", "bg_icecave", "bg_jungle", "bg_clouds", "bg_mines",
        "bg_lavender", "bg_falls", "bg_volcano", "bg_balloons", "bg_toytown", "bg_aurora", "bg_bamboo", "bg_lake", "bg_misty", "bg_palace",
    ];

    /// <summary>Baked, one or two at a time, at the size they are shown, up to their design size.</summary>
    private static void RegisterBackgrounds()
    {
        foreach (var name in Backgrounds)
            Sprites.RegisterLarge(name, Drawing($"field/{name}.svg"), 1080, 1920, new Vector2(10.8f, 19.2f));
    }

    /// <summary>The pieces of the play field, drawn at the balls' scale (about 190 pixels a unit).</summary>
    private static void RegisterField()
    {
        Sprites.Register("wall_side", Drawing("field/wall_side.svg"), 40, 1226, new Vector2(0.32f, 9.6f));
        Sprites.Register("top_edge", Drawing("field/top_edge.svg"), 800, 86, new Vector2(8.4f, 0.9f), new Vector2(0.5f, 1f));
        Sprites.Register("launcher_base", Drawing("field/launcher_base.svg"), 500, 172, new Vector2(2.6f, 0.9f));
        Sprites.Register("box_slot", Drawing("field/box_slot.svg"), 160, 160, new Vector2(0.85f, 0.85f));
        Sprites.Register("button_swap", Drawing("field/button_swap.svg"), 144, 144, new Vector2(0.75f, 0.75f));
        Sprites.Register("pot", Drawing("field/pot.svg"), 192, 172, new Vector2(1f, 0.9f));
        Sprites.Register("aim_dot", Drawing("field/aim_dot.svg"), 32, 32, new Vector2(0.2f, 0.2f));
        Sprites.Register("aim_glow", Drawing("field/aim_glow.svg"), 64, 64, new Vector2(0.5f, 0.5f));
        Sprites.Register("target_star", Drawing("field/target_star.svg"), 112, 112, new Vector2(0.6f, 0.6f));
    }

    /// <summary>Effect pictures are white where they are meant to be tinted by the colour of what burst.</summary>
    private static void RegisterEffects()
    {
        Sprites.Register("particle_bubble", Drawing("effects/particle_bubble.svg"), 48, 48, new Vector2(0.3f, 0.3f));
        Sprites.Register("particle_spark", Drawing("effects/particle_spark.svg"), 48, 48, new Vector2(0.3f, 0.3f));
        Sprites.Register("particle_heart", Drawing("effects/particle_heart.svg"), 48, 48, new Vector2(0.3f, 0.3f));
        Sprites.Register("effect_fish", Drawing("effects/fish.svg"), 128, 160, new Vector2(0.6f, 0.75f));
        Sprites.Register("effect_boomerang", Drawing("effects/boomerang.svg"), 128, 128, new Vector2(1f, 1f));
        Sprites.Register("ripple", Drawing("effects/ripple.svg"), 128, 128, new Vector2(1.4f, 1.4f));
        Sprites.Register("banner_perfect", Drawing("effects/banner_perfect.svg"), 600, 195, new Vector2(5.6f, 1.82f));
    }

    private static void RegisterSymbols()
    {
        foreach (var palette in BallPalettes)
        {
            Sprites.Register(ColorBlindSymbols.SpriteName(palette.Name), Drawing($"symbols/{palette.Symbol}.svg"),
                64, 64, new Vector2(SymbolSize, SymbolSize));
        }
    }

    private static void Ball(string name, string file, IReadOnlyDictionary<string, string>? slots = null) =>
        Sprites.Register(name, Drawing(file, slots), BallPixels, BallPixels, new Vector2(BallSize, BallSize));

    /// <summary>The SVG text of a drawing, coloured; a missing file is logged and drawn as a plain marker.</summary>
    internal static Func<string> Drawing(string file, IReadOnlyDictionary<string, string>? slots = null) => () =>
    {
        string svg;
        try
        {
            svg = Resources.LoadText("art/" + file);
        }
        catch (ResourceNotFoundException e)
        {
            Log.Error($"Art file missing: {e.Message}");
            return MissingDrawing;
        }
        return slots is null ? svg : SvgPalette.Apply(svg, slots);
    };

    private const string MissingDrawing =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 16 16\"><rect width=\"16\" height=\"16\" rx=\"3\" fill=\"#FF00FF\"/></svg>";
}
