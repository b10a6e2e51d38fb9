/*
 * Checks the whole sprite catalogue: that each drawing is sound SVG, keeps its shape, has the
 * needed resolution and fits the atlas. The test class is constructed anew for each test, so each
 * begins with a freshly registered catalogue and an empty log. The tests that walk all sprites
 * collect their failures in a list and assert once at the end, so one run names every bad sprite.
 * ViewBox supplies the size of a drawing to the tests that need it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Tests.Art;

public partial class ArtCatalogTests
{
    /// <summary>
    /// XML names are matched together with their namespace, so a lookup by the bare element name
    /// would find nothing.
    /// </summary>
    private static readonly XNamespace SvgNs = "http://www.w3.org/2000/svg";

    // Elements the baker renders poorly or not at all; art stays with paths, shapes, gradients and clip paths.
    private static readonly string[] Unsupported = ["text", "filter", "mask", "style", "image", "foreignObject", "pattern"];

    /// <summary>
    /// Sprites and Log are static and keep what earlier tests left. Both are cleared before
    /// registering, so the warnings a test sees come from this registration or from the test
    /// itself.
    /// </summary>
    public ArtCatalogTests()
    {
        Sprites.Clear();
        Log.Clear();
        ArtCatalog.RegisterAll();
    }

    [Fact]
    public void Every_sprite_is_well_formed_svg_with_a_view_box_and_resolved_references()
    {
        var failures = new List<string>();
        foreach (var sprite in Sprites.All)
        {
            var text = sprite.Svg();
            XDocument doc;
            try
            {
                doc = XDocument.Parse(text);
            }
            catch (System.Xml.XmlException e)
            {
                // The checks below need a parsed document, so a broken sprite is noted and skipped
                // and the rest are still examined.
                failures.Add($"{sprite.Name}: {e.Message}");
                continue;
            }
            var root = doc.Root!;
            if (root.Name != SvgNs + "svg")
                failures.Add($"{sprite.Name}: root is {root.Name}");
            if (ViewBox(root) is not { } box || box.Width <= 0 || box.Height <= 0)
                failures.Add($"{sprite.Name}: no usable viewBox");
            // A name still in braces, such as {Base}, means a template value was not filled in.
            // Only the first one in a sprite is reported.
            if (Placeholder().Match(text) is { Success: true } left)
                failures.Add($"{sprite.Name}: placeholder {left.Value} left");
            foreach (var name in Unsupported)
            {
                if (doc.Descendants(SvgNs + name).Any())
                    failures.Add($"{sprite.Name}: uses <{name}>");
            }
            // Elements without an id give null, which OfType drops, leaving just the real ids.
            var ids = doc.Descendants().Select(e => (string?)e.Attribute("id")).OfType<string>().ToHashSet();
            // References are searched in the raw text, so they are found in any attribute. For
            // example, url(#shine) needs an element whose id is shine.
            foreach (Match reference in Reference().Matches(text))
            {
                if (!ids.Contains(reference.Groups[1].Value))
                    failures.Add($"{sprite.Name}: url(#{reference.Groups[1].Value}) has no target");
            }
        }
        Assert.Empty(failures);
        Assert.Empty(Log.Warnings);
    }

    // A sprite baked at a different shape than its drawing, or drawn in the world at another shape, looks squashed.
    [Fact]
    public void Pixel_size_and_world_size_keep_the_shape_of_the_drawing()
    {
        var failures = new List<string>();
        foreach (var sprite in Sprites.All)
        {
            var box = ViewBox(XDocument.Parse(sprite.Svg()).Root!)!.Value;
            double drawing = box.Width / box.Height;
            double pixels = (double)sprite.PixelWidth / sprite.PixelHeight;
            double world = sprite.Size.X / sprite.Size.Y;
            // The tolerance is relative: a drawing twice as wide as high passes from 1.94 to 2.06,
            // which leaves room for rounding to whole pixels.
            if (Math.Abs(pixels / drawing - 1) > 0.03 || Math.Abs(world / drawing - 1) > 0.03)
                failures.Add($"{sprite.Name}: drawing {drawing:F3}, pixels {pixels:F3}, world {world:F3}");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void The_sprites_the_game_names_are_all_there()
    {
        string[] colours = ["blue", "green", "red", "violet", "yellow", "orange"];
        var required = new List<string>
        {
            "ball_random", "ball_unbreakable", "ball_spike", "ball_center", "ball_mud", "ball_beach",
            "powerup_fire", "powerup_grow", "powerup_water", "powerup_triple",
            "bg_meadow", "bg_forest", "bg_beach", "bg_snow", "bg_night", "bg_candy", "bg_autumn", "bg_reef", "bg_desert", "bg_blossom",
            "wall_side", "top_edge", "launcher_base", "box_slot", "button_swap", "pot", "aim_dot", "aim_glow", "target_star",
            "pet_trapped", "pet_trapped_idle", "pet_fall", "pet_ground", "pet_cheer", "parachute", "puff",
            "particle_bubble", "particle_spark", "banner_perfect", "ripple",
            "hero_head", "hero_ear_left", "hero_ear_right", "hero_body", "hero_arm_left", "hero_arm_right", "hero_tail",
            "hero_leg_left", "hero_leg_right", "hero_hat", "hero_face_default", "hero_toblin",
            "companion_1", "companion_2", "companion_3", "companion_4", "lamp_glow",
            "hud_topbar", "ui_panel", "ui_button", "ui_button_blue", "ui_button_red", "scorebar_back", "scorebar_fill",
            "star_on", "star_off", "hud_moves", "hud_goal", "goal_top", "goal_round", "goal_pets",
        };
        // Each colour needs four pictures, so the six colours add 24 names to the list.
        foreach (var colour in colours)
            required.AddRange([$"ball_{colour}", $"cub_{colour}", $"symbol_{colour}", $"lamp_{colour}"]);
        var missing = required.Where(name => !Sprites.Exists(name)).ToList();
        Assert.Empty(missing);
    }

    // Everything but the backgrounds is baked into the atlas at start; three of its 2048 × 2048 pages are the most we
    // allow it (the costumes of the shop, each a skin of the hero, took it past two). The backgrounds, each nearly a
    // page, are baked one or two at a time when shown.
    [Fact]
    public void All_sprites_but_the_backgrounds_fit_the_atlas()
    {
        Assert.All(ArtCatalog.Backgrounds, name => Assert.True(Sprites.Get(name).Large, name));
        // The product is taken as long, so neither it nor the sum can run over the int range.
        long area = Sprites.All.Where(s => !s.Large).Sum(s => (long)s.PixelWidth * s.PixelHeight);
        // Three pages hold 12,582,912 pixels. This compares areas only and leaves out any gaps
        // between packed sprites. The lower bound of 1 makes an empty catalogue fail.
        Assert.InRange(area, 1, 3L * 2048 * 2048);
        // The side limit holds for the backgrounds too, though they are left out of the sum above.
        Assert.All(Sprites.All, s => Assert.True(s.PixelWidth <= 2048 && s.PixelHeight <= 2048, s.Name));
    }

    [Fact]
    public void Balls_are_baked_at_least_128_pixels_wide()
    {
        var balls = Sprites.All.Where(s => s.Name.StartsWith("ball_", StringComparison.Ordinal) ||
                                           s.Name.StartsWith("cub_", StringComparison.Ordinal) ||
                                           s.Name.StartsWith("powerup_", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a changed name prefix would otherwise go
        // unnoticed.
        Assert.NotEmpty(balls);
        Assert.All(balls, b => Assert.True(b.PixelWidth >= 128 && b.Size.X == ArtCatalog.BallSize, b.Name));
    }

    [Fact]
    public void A_missing_drawing_is_logged_and_drawn_as_a_marker()
    {
        // Drawing returns a function, and the second pair of parentheses runs it. The missing file
        // must still give SVG with a usable viewBox.
        var svg = ArtCatalog.Drawing("balls/no_such_ball.svg")();

        Assert.NotNull(ViewBox(XDocument.Parse(svg).Root!));
        Assert.Contains(Log.Errors, e => e.Contains("no_such_ball", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the third and fourth numbers of the viewBox, so "0 0 64 32" yields 64 by 32 and the
    /// origin is ignored. The result is null when the attribute is missing or does not have four
    /// parts; a part that is not a number throws.
    /// </summary>
    private static (double Width, double Height)? ViewBox(XElement root)
    {
        var parts = ((string?)root.Attribute("viewBox"))?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts is not { Length: 4 })
            return null;
        // Invariant culture keeps the decimal point working on machines whose locale uses a comma.
        return (double.Parse(parts[2], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Matches a single word in braces, so {Base} is caught but a style rule such as {fill:red} is
    /// not.
    /// </summary>
    [GeneratedRegex(@"\{[A-Za-z][A-Za-z0-9]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Group 1 is the id without the hash, ready to compare with the ids in the document.
    /// </summary>
    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Reference();
}
