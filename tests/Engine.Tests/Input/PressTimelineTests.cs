using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Input;

public sealed class PressTimelineTests
{
    /// <summary>
    /// Each step is what arrived between two frames: the changes the queue reported ('+' press, '-' release) and
    /// then the device's state now ('H' held, 'U' up). Expected: the state each frame shows, one letter a frame.
    /// </summary>
    [Theory]
    [InlineData("+-U", "HU")] // a click quicker than a frame: held for one frame, released on the next
    [InlineData("+H", "H")] // a press that is still held
    [InlineData("+H,-U", "HU")]
    [InlineData("+H,-+H", "HUH")] // released and pressed again between two frames: both changes show
    [InlineData("+-+-U", "HUHU")] // two clicks between two frames count twice
    [InlineData("U,U", "UU")]
    public void Every_change_shows_on_a_frame_of_its_own(string arrivals, string expected)
    {
        var timeline = new PressTimeline();
        var shown = new List<char>();
        foreach (var step in arrivals.Split(','))
        {
            foreach (var change in step[..^1])
                timeline.Add(change == '+');
            bool device = step[^1] == 'H';
            timeline.Add(device);
            shown.Add(timeline.Next(device).Held ? 'H' : 'U');
        }
        while (shown.Count < expected.Length)
            shown.Add(timeline.Next(false).Held ? 'H' : 'U');
        Assert.Equal(expected, new string([.. shown]));
    }

    /// <summary>The key-press queue tells only that a press arrived; whether the key is down now says the rest.</summary>
    [Theory]
    [InlineData(true, false, true, "HH")] // held across frames with no new press: no change
    [InlineData(false, false, false, "UU")]
    [InlineData(true, false, false, "UU")] // an ordinary release
    [InlineData(false, true, false, "HU")] // a tap inside one frame
    [InlineData(true, true, true, "UH")] // released and pressed again inside one frame
    public void A_queued_key_press_is_never_lost(bool heldBefore, bool pressArrived, bool downNow, string expected)
    {
        var timeline = new PressTimeline();
        timeline.Add(heldBefore);
        timeline.Next(heldBefore);
        timeline.AddQueued(pressArrived, downNow);
        var first = timeline.Next(downNow).Held;
        var second = timeline.Next(downNow).Held;
        Assert.Equal(expected, $"{(first ? 'H' : 'U')}{(second ? 'H' : 'U')}");
    }

    [Fact]
    public void A_change_keeps_the_place_where_it_happened_and_a_backlog_stays_bounded()
    {
        var timeline = new PressTimeline();
        timeline.Add(true, new Vector2(10, 20));
        timeline.Add(false, new Vector2(11, 21));
        Assert.Equal((true, new Vector2(10, 20)), timeline.Next(false, new Vector2(99, 99)));
        Assert.Equal((false, new Vector2(11, 21)), timeline.Next(false, new Vector2(99, 99)));
        Assert.Equal((false, new Vector2(99, 99)), timeline.Next(false, new Vector2(99, 99)));

        for (int i = 0; i < 100; i++)
            timeline.Add(i % 2 == 0);
        int frames = 0;
        while (timeline.Next(false).Held || frames < PressTimeline.MaxPending)
            frames++;
        Assert.True(frames <= PressTimeline.MaxPending + 1, $"the backlog took {frames} frames");
    }
}
