/*
 * Checks how a KeyTrack interpolates between its keys, first for each curve type and then for keys
 * that are added out of order or asked for outside their range.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Animation;

public sealed class KeyTrackTests
{
    [Theory]
    // A quarter of the way between keys 0 and 4: linear is 1, smooth eases out slowly, stepped holds.
    [InlineData(KeyCurve.Linear, 1f)]
    [InlineData(KeyCurve.Smooth, 0.625f)]
    [InlineData(KeyCurve.Stepped, 0f)]
    public void The_curve_of_a_key_shapes_the_way_to_the_next(KeyCurve curve, float expected)
    {
        // Smooth follows 3t² − 2t³: at 0.25 that is 0.15625, and 4 times that is 0.625.
        var track = new KeyTrack().Add(0f, 0f, curve).Add(1f, 4f);

        Assert.Equal(expected, track.Evaluate(0.25f).X, 0.0001f);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1.5f, 5.5f)]
    [InlineData(9f, 8f)]
    public void Keys_added_out_of_order_are_sorted_and_the_ends_are_held(float time, float expected)
    {
        // At 1.5 the neighbours are 3 at time 1 and 8 at time 2, giving 5.5; before 0 and after 2
        // the end values 1 and 8 hold.
        var track = new KeyTrack().Add(2f, 8f).Add(0f, 1f).Add(1f, new Vector2(3f, 0f)).Add(0.5f, 2f);

        Assert.Equal(expected, track.Evaluate(time).X, 0.0001f);
    }
}
