/*
 * Checks scrolling by wheel, finger and code, and how the viewport limits clicks and drawing.
 * Start stacks the rows so that, in window pixels, row i begins at y 560 + 100 * i less the scroll
 * offset; the expected results follow from that. Offsets run from 0 at the top to MaxOffset at the
 * end. Row handlers add their names to clicks, which shows whether a gesture counted as a tap.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private const float MaxOffset = 2000 - 800; // content height less viewport height

    private readonly List<string> clicks = [];
    private ScrollView list = null!;
    private readonly List<Button> rows = [];

    /// <summary>A viewport 800 high at the screen's middle (y 560 to 1360) over twenty rows of 100.</summary>
    private HeadlessHost Start() => UiHost.Start(() =>
    {
        var canvas = Ui.Canvas();
        list = Ui.ScrollView(canvas, "Costumes", Place.At(Anchor.Center, 0, 0, 600, 800), contentHeight: 2000);
        for (int i = 0; i < 20; i++)
        {
            string name = $"Row {i}";
            rows.Add(Ui.Button(list.Content!, name, Place.TopBand(100, down: i * 100), name, () => clicks.Add(name)));
        }
    });

    [Theory]
    [InlineData(-1, 80)] // one notch down moves one step
    [InlineData(-100, MaxOffset)] // far past the end stops at the end
    [InlineData(100, 0)] // up from the top stays at the top
    public void The_wheel_scrolls_and_stops_at_the_ends(float notches, float expected)
    {
        using var host = Start();
        // The wheel acts on what is under the pointer, so the pointer is placed over the list
        // first.
        host.Hover(new Vector2(540, 960));

        host.Scroll(notches);

        Assert.Equal(expected, list.ScrollOffset, 0.01f);
    }

    [Theory]
    [InlineData(-300, 300)] // the finger moves up: the list follows it
    [InlineData(-2000, MaxOffset)]
    [InlineData(500, 0)]
    public void Dragging_scrolls_with_the_finger_and_stops_at_the_ends_without_clicking_a_row(float moveY, float expected)
    {
        using var host = Start();
        var start = new Vector2(540, 1300);

        // The offset is the upward movement, held between 0 and 1200. The halfway point spreads
        // the move over two steps.
        host.Drag(start, start + new Vector2(0, moveY / 2), start + new Vector2(0, moveY));

        Assert.Equal(expected, list.ScrollOffset, 0.01f);
        // In the -300 case the row under the finger moves along with it, so press and release meet
        // the same row, and still no click is counted.
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_tap_on_a_row_clicks_it_and_rows_outside_the_viewport_take_no_clicks()
    {
        using var host = Start();

        host.Click("Row 2");
        // Row 9 starts at 1460 and its middle is at 1510, while the viewport ends at 1360.
        host.ClickAt(UiHost.CenterOf(rows[9])); // just below the viewport's bottom edge
        // This brings Row 9 to y 960 to 1060, inside the viewport, so the same row can now be
        // clicked.
        list.ScrollOffset = 500;
        host.Step();
        host.Click("Row 9");

        Assert.Equal(["Row 2", "Row 9"], clicks);
    }

    [Fact]
    public void Rows_are_clipped_to_the_viewport_and_rows_wholly_outside_it_are_not_drawn()
    {
        using var host = Start();
        // Row 0 now spans y 510 to 610 and Row 8 y 1310 to 1410, both cut by an edge. Row 9 starts
        // at 1410, past the end, so nine rows are drawn.
        list.ScrollOffset = 50;
        host.Step();
        var viewport = list.Viewport!.ScreenRect;

        var drawn = host.Loop.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Text).ToList();

        Assert.Equal(Enumerable.Range(0, 9).Select(i => $"Row {i}"), drawn.Select(i => i.Text));
        Assert.All(drawn, item => Assert.Equal(viewport, item.Clip));
    }

    [Fact]
    public void A_list_that_may_not_scroll_ignores_the_wheel_but_can_be_moved_from_code()
    {
        using var host = Start();
        list.Vertical = false;
        host.Hover(new Vector2(540, 960));

        host.Scroll(-3);
        // Copied before the next line moves the list, so the wheel's effect is judged on its own.
        float afterWheel = list.ScrollOffset;
        // Normalized position 0 is the bottom of the list, which is the largest offset.
        list.VerticalNormalizedPosition = 0;

        Assert.Equal(0, afterWheel);
        Assert.Equal(MaxOffset, list.ScrollOffset, 0.01f);
    }
}
