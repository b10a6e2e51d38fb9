/*
 * Checks that a slider turns pointer positions and assigned values into values within its range.
 * Start places it so that the value is 10 + (x - 140) / 80, and each reported value goes into
 * changes. Dragging tests read both the slider and the last report, since one drag can report
 * several values.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class SliderTests
{
    private readonly List<float> changes = [];
    private Slider slider = null!;

    /// <summary>A slider from 10 to 20, 800 wide at the middle of a 1080 screen: x 140 is 10, x 940 is 20.</summary>
    private HeadlessHost Start(bool wholeNumbers = false) => UiHost.Start(() =>
    {
        slider = Ui.Slider(Ui.Canvas(), "Volume", Place.At(Anchor.Center, 0, 0, 800, 60), 10, 20, 10, changes.Add);
        slider.WholeNumbers = wholeNumbers;
    });

    [Theory]
    [InlineData(540, false, 15)]
    [InlineData(300, false, 12)]
    [InlineData(2000, false, 20)] // dragged past the right end
    [InlineData(-50, false, 10)] // and past the left end
    [InlineData(380, true, 13)] // 13 exactly
    [InlineData(400, true, 13)] // 13.25 rounds to a whole number
    public void Dragging_sets_the_value_within_its_bounds(float x, bool wholeNumbers, float expected)
    {
        using var host = Start(wholeNumbers);

        // The slider starts at 10, so pressing at the middle first moves it to 15; even the case
        // that ends at 10 then has a change to report. The last point is far below the control and
        // shows that only x counts once the drag has begun.
        host.Drag(new Vector2(540, 960), new Vector2(x, 960), new Vector2(x, 1400));

        Assert.Equal(expected, slider.Value, 0.001f);
        Assert.Equal(expected, changes[^1], 0.001f);
        // The fill's right edge and the handle are placed by anchors, which must match the value's
        // share of the range: 12 gives 0.2.
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 0.001f);
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.AnchorMin.X, 0.001f);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        using var host = Start();
        slider.Interactable = false;

        host.Drag(new Vector2(540, 960), new Vector2(900, 960));

        Assert.Equal(10, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Values_from_code_are_kept_in_range_and_bad_ones_are_refused()
    {
        using var host = Start();
        // Empties the log so that the warning found below comes from the assignments in this test.
        Log.Clear();

        slider.Value = 25;
        float high = slider.Value;
        // NaN cannot be held to a range, so it is refused with a warning that names the slider,
        // and the 20 from the previous assignment stays.
        slider.Value = float.NaN;

        Assert.Equal(20, high);
        Assert.Equal(20, slider.Value);
        Assert.Contains(Log.Warnings, w => w.Contains("Volume", StringComparison.Ordinal));
    }
}
