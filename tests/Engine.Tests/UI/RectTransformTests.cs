/*
 * Checks how anchors, offsets, parent scale and the safe area turn into rectangles in window
 * pixels. Each test builds elements through UiHost.Start, changes one input and reads ScreenRect
 * straight away, with no frame in between, so the rectangles must follow the change at once.
 * Offsets count y upwards from the anchor, whereas ScreenRect counts y downwards from the top of
 * the window.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // The canvas scale is min(width / 1080, height / 1920): the reference page always fits, and the spare room on the
    // longer side widens or heightens the canvas, so corner anchors stay in the corners at the same scaled size.
    [Theory]
    [InlineData(1080, 1920, 860, 30, 200, 100, 50, 50, 980, 1820)] // reference size, scale 1
    [InlineData(540, 960, 430, 15, 100, 50, 25, 25, 490, 910)] // the default window, scale 0.5
    [InlineData(2160, 1920, 1940, 30, 200, 100, 50, 50, 2060, 1820)] // wider: height decides, canvas 2160 wide
    [InlineData(810, 1920, 645, 22.5, 150, 75, 37.5, 37.5, 735, 1845)] // narrower: width decides, canvas 2560 tall
    [InlineData(1080, 1080, 956.25, 16.875, 112.5, 56.25, 28.125, 28.125, 1023.75, 1023.75)] // square
    public void Anchored_rects_follow_a_resized_screen(int width, int height,
        float cornerX, float cornerY, float cornerW, float cornerH,
        float insetX, float insetY, float insetW, float insetH)
    {
        RectTransform corner = null!;
        RectTransform inset = null!;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            // At 810 by 1920 the scale is 0.75: the width is 200 * 0.75 = 150, the left edge 810 -
            // 15 - 150 = 645 and the top 30 * 0.75 = 22.5.
            corner = Ui.Group(canvas, "Coins", Place.At(Anchor.TopRight, -20, -30, 200, 100));
            inset = Ui.Group(canvas, "Frame", Place.Inset(50));
        });

        // The scene was built and stepped at 1080 by 1920, so the other sizes are real changes to
        // an existing layout.
        Screen.SetSize(width, height);

        AssertRect(new RectF(cornerX, cornerY, cornerW, cornerH), corner.ScreenRect);
        AssertRect(new RectF(insetX, insetY, insetW, insetH), inset.ScreenRect);
    }

    [Fact]
    public void A_parent_scale_shrinks_it_about_its_pivot_and_its_children_follow()
    {
        RectTransform panel = null!;
        RectTransform child = null!;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            panel = Ui.Group(canvas, "Panel", Place.Fill);
            child = Ui.Group(panel, "Corner", Place.At(Anchor.BottomLeft, 10, 20, 100, 100));
        });

        // Halving about the middle (540, 960) leaves y 480 to 1440. The child's bottom edge is 20
        // * 0.5 = 10 above 1440 and its height 50, so its top is at 1380.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        AssertRect(new RectF(270, 480, 540, 960), panel.ScreenRect);
        AssertRect(new RectF(275, 1380, 50, 50), child.ScreenRect);
    }

    [Fact]
    public void Offsets_and_size_delta_describe_the_same_rect()
    {
        RectTransform band = null!;
        using var host = UiHost.Start(() => band = Ui.Group(Ui.Canvas(), "Band", Place.TopBand(200, down: 40)));

        // The band hangs from the top edge: its upper side is 40 below it and its lower side 40 +
        // 200 = 240 below.
        Assert.Equal(new Vector2(0, -240), band.OffsetMin);
        Assert.Equal(new Vector2(0, -40), band.OffsetMax);
        // Moving the lower left corner leaves the upper right one in place, so the rectangle runs
        // from x 100 to 1080 and from y 40 to 300.
        band.OffsetMin = new Vector2(100, -300);

        AssertRect(new RectF(100, 40, 980, 260), band.ScreenRect);
    }

    [Fact]
    public void A_safe_area_fits_its_rect_to_the_screen_safe_area_at_once()
    {
        RectTransform safe = null!;
        RectTransform top = null!;
        using var host = UiHost.Start(() =>
        {
            safe = Ui.SafeArea(Ui.Canvas());
            top = Ui.Group(safe, "TopBar", Place.TopBand(100));
        });

        Screen.SetSafeArea(new RectF(0, 90, 1080, 1750));

        AssertRect(new RectF(0, 90, 1080, 1750), safe.ScreenRect);
        // The bar is anchored to the safe area and not to the canvas, so it starts at 90 instead
        // of 0.
        AssertRect(new RectF(0, 90, 1080, 100), top.ScreenRect);
    }

    [Fact]
    public void An_element_that_is_on_no_canvas_has_no_place_on_the_screen()
    {
        RectTransform loose = null!;
        // The object gets no parent, so no canvas can be found above it.
        using var host = UiHost.Start(() => loose = RectTransform.Of(new SceneObject("Loose")));

        Assert.Equal(default, loose.ScreenRect);
        Assert.Null(loose.Canvas);
    }

    /// <summary>
    /// Compares each side with a small tolerance, because scales such as 0.5625 may leave rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
