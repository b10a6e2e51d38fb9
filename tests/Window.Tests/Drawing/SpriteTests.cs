/*
 * Renders small scenes in a real window and checks single pixels of the captured frame, so errors
 * in placement, scaling, colour or fallback art show up as a wrong colour at a known point. Most
 * tests give TestWindow.Capture a scene builder and a callback that registers the SVG; the two are
 * tied only by the sprite name, which must match. The last test registers from inside a running
 * scene instead. Probe points assume the world origin at pixel (150, 200), 40 pixels to a unit and
 * y pointing up.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>The game's own path: a sprite registered from SVG, placed by a SpriteRenderer, baked and drawn.</summary>
public sealed class SpriteTests
{
    /// <summary>
    /// The rectangle fills the whole view box, so the colour reaches the sprite's edges and probes
    /// just inside them are valid.
    /// </summary>
    private const string OrangeSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10" width="10" height="10"><rect width="10" height="10" fill="#FF8000"/></svg>
        """;

    /// <summary>
    /// Must stay equal to the fill in OrangeSquare, as the probes compare against it.
    /// </summary>
    private static readonly Color Orange = Color.FromHex("#FF8000");

    [WindowFact]
    public void Solid_sprite_shows_its_colour_where_it_stands_and_the_background_elsewhere()
    {
        // 1.5 units square at (-1.5, 2.5): pixels 60..120 across and 70..130 down.
        var frame = TestWindow.Capture(_ =>
        {
            var square = new SceneObject("Square").AddComponent<SpriteRenderer>();
            square.Sprite = Sprites.Get("orange");
            square.Transform.Position = new Vector3(-1.5f, 2.5f, 0f);
        }, () => Sprites.Register("orange", () => OrangeSquare, 64, 64, new Vector2(1.5f, 1.5f)));

        // The centre, then two opposite corners 3 pixels inside the edges.
        foreach (var (x, y) in new[] { (90, 100), (63, 73), (117, 127) })
            Assert.True(TestWindow.IsNear(frame.GetPixel(x, y), Orange), $"({x}, {y}) is {frame.GetPixel(x, y)}");
        // Four points 4 pixels outside each edge, then (210, 300), where the square would land if
        // both axes were mirrored.
        foreach (var (x, y) in new[] { (56, 100), (124, 100), (90, 66), (90, 134), (210, 300) })
            Assert.True(TestWindow.IsNear(frame.GetPixel(x, y), TestWindow.Background), $"({x}, {y}) is {frame.GetPixel(x, y)}");
    }

    [WindowTheory]
    [InlineData(1.5f)]    // a little below its baked size
    [InlineData(0.4f)]    // a sixth: drawn from the smaller levels
    public void Sprite_drawn_far_below_its_baked_size_keeps_its_colours_where_they_belong(float width)
    {
        // Two-tone, 256×128 baked, centred on the world origin (pixel 150, 200).
        var frame = TestWindow.Capture(_ =>
        {
            var picture = new SceneObject("TwoTone").AddComponent<SpriteRenderer>();
            picture.Sprite = Sprites.Get("two_tone_large");
            // The sprite is registered 2 units wide, so half of width as the scale makes it width
            // units across.
            picture.Transform.LocalScale = new Vector3(width / 2f, width / 2f, 1f);
        }, () => Sprites.Register("two_tone_large", () => TestWindow.TwoToneSvg, 256, 128, new Vector2(2f, 1f)));

        // Distance from the centre to the middle of each colour half: width 1.5 covers 60 pixels
        // and gives 15, width 0.4 covers 16 and gives 4.
        float quarter = width * TestWindow.PixelsPerUnit / 4f;
        var left = frame.GetPixel((int)(150 - quarter), 200);
        var right = frame.GetPixel((int)(150 + quarter), 200);
        Assert.True(TestWindow.IsNear(left, new Color(1f, 0f, 0f), 0.1f), $"the left half is {left}");
        Assert.True(TestWindow.IsNear(right, new Color(0f, 0f, 1f), 0.1f), $"the right half is {right}");
        // A full sprite width below the centre is well outside, since the sprite reaches down only
        // a quarter of its width.
        Assert.True(TestWindow.IsNear(frame.GetPixel(150, 200 + (int)(width * TestWindow.PixelsPerUnit)), TestWindow.Background));
    }

    [WindowFact]
    public void Broken_svg_is_logged_by_name_and_drawn_as_a_magenta_square()
    {
        // The log is static, so errors left by an earlier test could otherwise satisfy the check
        // below.
        Log.Clear();
        var frame = TestWindow.Capture(_ =>
        {
            var broken = new SceneObject("Broken").AddComponent<SpriteRenderer>();
            broken.Sprite = Sprites.Get("broken_art");
        }, () => Sprites.Register("broken_art", () => "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect", 32, 32, new Vector2(2f, 2f)));

        Assert.Contains(Log.Errors, e => e.Contains("'broken_art'", StringComparison.Ordinal));
        Assert.True(TestWindow.IsNear(frame.GetPixel(150, 200), new Color(1f, 0f, 1f)), $"centre is {frame.GetPixel(150, 200)}");
    }

    [WindowFact]
    public void Sprite_registered_while_running_is_baked_and_drawn()
    {
        // Several frames are needed because the sprite does not exist until the first update has
        // run.
        var frame = TestWindow.Capture(_ => new SceneObject("Late").AddComponent<LateSprite>(), frames: 4);

        Assert.True(TestWindow.IsNear(frame.GetPixel(150, 200), Orange), $"centre is {frame.GetPixel(150, 200)}");
    }

    /// <summary>Registers its sprite on its first update, after the atlas was baked.</summary>
    private sealed class LateSprite : Behaviour
    {
        protected override void Update()
        {
            // The renderer doubles as the "already done" mark; without this check each later
            // update would register the sprite and add a renderer again.
            if (GetComponent<SpriteRenderer>() is not null)
                return;
            var sprite = Sprites.Register("late_orange", () => OrangeSquare, 16, 16, new Vector2(1f, 1f));
            SceneObject.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
    }
}
