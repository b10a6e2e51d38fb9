namespace BubblePup.Engine.Tests.Core;

public class CurveTests
{
    // A dip and a climb with uneven key spacing: the shape the game uses to fly markers to the goal icon.
    private static Curve Dip()
    {
        var curve = Curve.Flat((0f, 1f), (0.2f, -3f), (0.5f, 6f));
        curve.SmoothTangents(1);
        return curve;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, -3f)]
    [InlineData(0.5f, 6f)]
    public void The_curve_passes_through_its_keys(float time, float value) =>
        Assert.Equal(value, Dip().Evaluate(time), 5);

    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(-0.001f, 1f)]
    [InlineData(0.501f, 6f)]
    [InlineData(1000f, 6f)]
    public void Outside_its_keys_the_curve_holds_the_end_values(float time, float value) =>
        Assert.Equal(value, Dip().Evaluate(time));

    // Flat tangents over [1, 3]: value = 10 + 10·(3s² − 2s³) with s = (t − 1) / 2.
    [Theory]
    [InlineData(1.5f, 11.5625f)]
    [InlineData(2f, 15f)]
    [InlineData(2.5f, 18.4375f)]
    public void Flat_tangents_ease_between_keys(float time, float value) =>
        Assert.Equal(value, Curve.Flat((1f, 10f), (3f, 20f)).Evaluate(time), 4);

    // Hermite curves reproduce a straight line exactly when every tangent is its slope; this catches a
    // tangent that is not scaled by the length of its segment.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.7f)]
    [InlineData(4.9f)]
    public void Smoothed_keys_on_a_line_with_uneven_spacing_stay_on_the_line(float time)
    {
        var line = Curve.Smooth((0f, 1f), (0.5f, 2f), (2f, 5f), (5f, 11f));
        Assert.Equal(1f + 2f * time, line.Evaluate(time), 4);
        Assert.Equal(1f + 2f * time, Curve.Linear(0f, 1f, 5f, 11f).Evaluate(time), 4);
    }

    [Fact]
    public void A_smoothed_key_takes_the_slope_through_its_neighbours()
    {
        var key = Dip().Keys[1];
        Assert.Equal(10f, key.InTangent, 4);
        Assert.Equal(10f, key.OutTangent, 4);
    }

    [Fact]
    public void A_single_key_is_constant_and_no_key_is_zero()
    {
        var single = new Curve(new Keyframe(2f, 7f, 5f, 5f));
        Assert.All(new[] { -1f, 2f, 9f }, t => Assert.Equal(7f, single.Evaluate(t)));
        Assert.Equal(0f, new Curve().Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_whatever_order_they_come_in()
    {
        var curve = new Curve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(1, curve.AddKey(new Keyframe(0.5f, 2f)));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f));
    }
}
