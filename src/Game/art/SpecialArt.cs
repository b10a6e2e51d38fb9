/*
 * Registers with Sprites the balls whose looks go beyond a plain coloured ball, each as a name
 * paired with a function that yields its SVG. Register is the entry point. It pairs drawing files
 * with slot values built by Slots and With, and hands each pair to Ball, which gives them one
 * common size. Layered looks stack several drawings inside a lambda, so that work runs when the
 * lambda is called. RegisterMystery also depends on the palettes in ArtCatalog.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The special balls: clouds, locks, breakable stages, spikes and black holes, slime, stars, mystery balls, lights
/// and the move, apple, column and switcher balls. Each reads at a glance by its shape, not only its colour.
/// </summary>
public static class SpecialArt
{
    /// <summary>
    /// Each entry is used twice, in the file name specials/mystery_{kind}.svg and in the sprite
    /// name from MysterySprite, so a new kind needs a drawing of that name.
    /// </summary>
    public static readonly string[] MysteryKinds = ["octopus", "tribal", "mushroom"];

    /// <summary>
    /// Whole SVG elements rather than bare path data, because the cracks slot receives complete
    /// markup; the sign slot of the move balls takes only path data.
    /// </summary>
    private const string IceCracks =
        "<path d=\"M 40 30 L 52 52 L 44 66 L 58 84 M 52 52 L 70 56 L 86 44 M 70 56 L 76 80 L 92 92\" fill=\"none\" stroke=\"#1F5F80\" stroke-width=\"3.5\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";

    private const string WoodCracks =
        "<path d=\"M 30 20 L 46 46 L 38 62 L 54 86 L 48 108 M 46 46 L 66 50 M 84 24 L 78 48 L 92 70 L 84 98\" fill=\"none\" stroke=\"#3E200A\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";

    private const string SwitcherCracks =
        "<path d=\"M 22 36 L 36 52 L 30 66 M 100 86 L 88 76 L 96 62\" fill=\"none\" stroke=\"#2A2445\" stroke-width=\"4\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";

    private const string AppleSmile =
        "<g fill=\"#2A2445\"><circle cx=\"50\" cy=\"66\" r=\"5\"/><circle cx=\"78\" cy=\"66\" r=\"5\"/></g><path d=\"M 52 82 Q 64 92 76 82\" fill=\"none\" stroke=\"#2A2445\" stroke-width=\"4\" stroke-linecap=\"round\"/>";

    private const string AppleWorm =
        "<path d=\"M 42 62 L 56 68 M 56 62 L 42 68 M 72 62 L 86 68 M 86 62 L 72 68\" stroke=\"#2A2445\" stroke-width=\"3.5\" stroke-linecap=\"round\"/><path d=\"M 52 88 Q 64 80 76 88\" fill=\"none\" stroke=\"#2A2445\" stroke-width=\"4\" stroke-linecap=\"round\"/><path d=\"M 92 80 Q 104 72 112 84 Q 118 94 108 98\" fill=\"none\" stroke=\"#2A2445\" stroke-width=\"10\" stroke-linecap=\"round\"/><path d=\"M 92 80 Q 104 72 112 84 Q 118 94 108 98\" fill=\"none\" stroke=\"#FF9AB8\" stroke-width=\"5\" stroke-linecap=\"round\"/><circle cx=\"108\" cy=\"80\" r=\"2\" fill=\"#2A2445\"/>";

    /// <summary>
    /// Shared by the slime, its coat and the plus-two ball, so it must not be changed in place;
    /// With copies it before adding a slot.
    /// </summary>
    private static readonly Dictionary<string, string> Green = Slots("#4CCB6A", "#1C8A3E", "#C4F5B8");
    private static readonly Dictionary<string, string> Icy = Slots("#7FD8FF", "#2A86B0", "#E6FBFF");
    private static readonly Dictionary<string, string> Neutral = Slots("#D8DCE6", "#8A90A6", "#FFFFFF");

    public static void Register()
    {
        Ball("ball_cloud", Drawing("specials/cloud.svg"));
        Ball("lock_overlay", Drawing("specials/lock.svg"));
        // Both ice sprites come from one drawing and differ only in the cracks slot; the name
        // ending in 1 gets IceCracks. Wood follows the same pattern.
        Ball("ball_ice_2", Drawing("specials/ice.svg", With("cracks", "")));
        Ball("ball_ice_1", Drawing("specials/ice.svg", With("cracks", IceCracks)));
        Ball("ball_wood_2", Drawing("specials/wood.svg", With("cracks", "")));
        Ball("ball_wood_1", Drawing("specials/wood.svg", With("cracks", WoodCracks)));
        Ball("ball_spike_bat", Drawing("specials/bat.svg"));
        Ball("ball_black_hole", Drawing("specials/black_hole.svg"));
        Ball("ball_slime", Drawing("specials/slime.svg", Green));
        Ball("ball_ice_slime", Drawing("specials/slime.svg", Icy));
        var spike = Drawing("balls/spike.svg");
        var slimeCoat = Drawing("specials/slime_coat.svg", Green);
        var iceCoat = Drawing("specials/slime_coat.svg", Icy);
        // The spike goes first and the coat second, so the coat lies over it. Both coated balls
        // reuse the same spike function.
        Ball("ball_slimed", () => SvgLayers.Stack(spike(), slimeCoat()));
        Ball("ball_iced", () => SvgLayers.Stack(spike(), iceCoat()));
        Ball("ball_star", Drawing("specials/star.svg"));
        RegisterMystery();
        Ball("ball_light", Drawing("specials/light.svg"));
        Ball("ball_color_cloud", Drawing("specials/color_cloud.svg"));
        // The sign is two strokes crossing at (42, 64): one across from x 30 to 54, one down from
        // y 52 to 76. The minus ball keeps only the first.
        Ball("ball_plus_two", Drawing("specials/moves.svg", With(Green, "sign", "M 30 64 L 54 64 M 42 52 L 42 76")));
        Ball("ball_minus_two", Drawing("specials/moves.svg", With(Slots("#D0223A", "#84101F", "#FF9AA0"), "sign", "M 30 64 L 54 64")));
        // The inner With adds the leaf and the outer one the face, so the drawing gets five slots:
        // base, shade, light, leaf and face.
        Ball("ball_apple_good", Drawing("specials/apple.svg",
            With(With(Slots("#E8383D", "#8E1420", "#FFB0A8"), "leaf", "#4CCB6A"), "face", AppleSmile)));
        Ball("ball_apple_bad", Drawing("specials/apple.svg",
            With(With(Slots("#9A7A3A", "#5A4018", "#D8C48A"), "leaf", "#8A7A40"), "face", AppleWorm)));
        Ball("ball_column", Drawing("specials/column.svg"));
        Ball("ball_switcher", Drawing("specials/switcher.svg", With("cracks", "")));
        Ball("ball_switcher_hit", Drawing("specials/switcher.svg", With("cracks", SwitcherCracks)));
    }

    /// <summary>A mystery ball shows its face over a ball of its colour; before its first colour, over a grey ball with a question mark.</summary>
    private static void RegisterMystery()
    {
        var question = Drawing("specials/question.svg");
        // Each kind yields one grey sprite plus one per palette, so four palettes would give five
        // sprites a kind.
        foreach (var kind in MysteryKinds)
        {
            var face = Drawing($"specials/mystery_{kind}.svg");
            var grey = Drawing("balls/ball.svg", Neutral);
            Ball(MysterySprite(kind, null), () => SvgLayers.Stack(grey(), face(), question()));
            foreach (var palette in ArtCatalog.BallPalettes)
            {
                // Declared inside the loop so that each lambda captures its own body; a variable
                // shared across the loop would leave lambdas run later with the last palette's
                // colour.
                var body = Drawing("balls/ball.svg", palette.Slots);
                Ball(MysterySprite(kind, palette.Name), () => SvgLayers.Stack(body(), face()));
            }
        }
    }

    /// <summary>"mystery_octopus" for the neutral look, "mystery_octopus_red" for a colour.</summary>
    public static string MysterySprite(string kind, string? colour) =>
        colour is null ? $"mystery_{kind}" : $"mystery_{kind}_{colour}";

    private static Func<string> Drawing(string file, IReadOnlyDictionary<string, string>? slots = null) =>
        ArtCatalog.Drawing(file, slots);

    /// <summary>
    /// The lock overlay and the coated balls pass through here too, so they match a plain ball's
    /// size and cover it exactly.
    /// </summary>
    private static void Ball(string name, Func<string> drawing) =>
        Sprites.Register(name, drawing, ArtCatalog.BallPixels, ArtCatalog.BallPixels,
            new System.Numerics.Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize));

    /// <summary>
    /// The first argument fills the slot called base, not body; the keys must match the slot names
    /// in the drawings.
    /// </summary>
    private static Dictionary<string, string> Slots(string body, string shade, string light) =>
        new() { ["base"] = body, ["shade"] = shade, ["light"] = light };

    private static Dictionary<string, string> With(string slot, string value) => new() { [slot] = value };

    /// <summary>
    /// Copies the dictionary first, so shared sets such as Green stay unchanged; a slot already
    /// present is replaced rather than causing an error.
    /// </summary>
    private static Dictionary<string, string> With(Dictionary<string, string> slots, string slot, string value) =>
        new(slots) { [slot] = value };
}
