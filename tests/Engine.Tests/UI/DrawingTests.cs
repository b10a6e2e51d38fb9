/*
 * Checks what the user interface puts in the draw list: order, position, size, fill and
 * visibility. Each test builds a scene through UiHost.Start, may change it afterwards, and then
 * calls ScreenItems, which runs one more frame and returns the screen-space items in drawing
 * order. Positions in that list are centres in window pixels with y growing downwards, while the
 * places given to the builder are in reference units.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class DrawingTests
{
    private static List<DrawItem> ScreenItems(HeadlessHost host)
    {
        // Without another frame the list would still show the scene as it was before the test's
        // latest changes.
        host.Step();
        return host.Loop.DrawList.Items.ToArray().Where(i => i.ScreenSpace).ToList();
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_and_siblings_in_order()
    {
        using var host = UiHost.Start(() =>
        {
            var top = Ui.Canvas("Top", sortOrder: 1);
            var panel = Ui.Panel(top, "Panel", Place.Fill, Color.Red);
            Ui.Text(panel, "First", Place.Fill, "first");
            Ui.Text(panel, "Second", Place.Fill, "second");
            Ui.Text(top, "Beside", Place.Fill, "beside");
            var bottom = Ui.Canvas("Bottom", sortOrder: 0);
            Ui.Panel(bottom, "Background", Place.Fill, Color.Blue);
        });

        // Panels carry no text, so their colour stands in as their name in the compared list.
        var drawn = ScreenItems(host).Select(i => i.Text ?? i.Color.ToHex());

        // Bottom is created last but has the lower sort order, so its blue background comes first.
        // Beside follows the panel's two children because it is the panel's sibling.
        Assert.Equal(["#0000FF", "#FF0000", "first", "second", "beside"], drawn);
    }

    [Fact]
    public void Sizes_are_in_reference_units_scaled_to_the_window()
    {
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            // A 540 by 960 window gives a scale of 0.5, so the box becomes 200 by 40 at (20, 20).
            var label = Ui.Text(canvas, "Score", Place.At(Anchor.TopLeft, 40, -40, 400, 80), "1234", 48);
            label.Outline = true;
            label.OutlineWidth = 4;
        }, width: 540, height: 960);

        var text = Assert.Single(ScreenItems(host));

        Assert.Equal(new Vector2(120, 40), text.Position); // centre of (20, 20) + (200, 40)
        // The height is the font size, 48 * 0.5 = 24, not the box height of 40.
        Assert.Equal(new Vector2(200, 24), text.Size);
        Assert.Equal(2, text.OutlineWidth);
    }

    [Fact]
    public void A_plain_image_fills_from_the_left_and_a_sprite_carries_its_fill()
    {
        Image meter = null!;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            // With no sprite this is drawn as a plain rectangle, which is how the test finds it
            // below. Its bottom edge is at 1920 - 100 = 1820.
            meter = Ui.Image(canvas, "Meter", Place.At(Anchor.BottomLeft, 100, 100, 400, 40), null, Color.Green);
            var lamp = Ui.Image(canvas, "Lamp", Place.At(Anchor.BottomLeft, 100, 200, 100, 100), Sprites.Register("lamp", () => "", 64, 64, Vector2.One));
            lamp.FillAmount = 0.5f;
        });
        // A quarter of 400 leaves a bar 100 wide from x 100 to 200, hence the centre at 150.
        meter.FillAmount = 0.25f;

        var items = ScreenItems(host);
        var bar = items.Single(i => i.Kind == DrawKind.Rect);
        var sprite = items.Single(i => i.Kind == DrawKind.Sprite);

        Assert.Equal(new Vector2(150, 1800), bar.Position); // the left 100 of x 100..500, y 1780..1820
        Assert.Equal(new Vector2(100, 40), bar.Size);
        Assert.Equal(0.5f, sprite.Fill);
        // Unlike the plain bar, a half-filled sprite keeps its full size and passes the fraction
        // on in Fill.
        Assert.Equal(new Vector2(100, 100), sprite.Size);
    }

    [Fact]
    public void Hidden_panels_and_disabled_images_draw_nothing()
    {
        Image panel = null!;
        Image icon = null!;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            panel = Ui.Panel(canvas, "Panel", Place.Fill, Color.Red);
            Ui.Text(panel, "Title", Place.Fill, "title");
            icon = Ui.Image(canvas, "Icon", Place.Fill, null, Color.Blue);
        });

        // Deactivating the panel's object also hides the Title text under it, while Enabled turns
        // off just the one image.
        panel.SceneObject.SetActive(false);
        icon.Enabled = false;

        Assert.Empty(ScreenItems(host));
    }
}
