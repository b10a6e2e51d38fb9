using System.Diagnostics;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// The window's clock: the time since the last frame began, and a sleep until the next frame is due. It replaces
/// raylib's own, which only measures frames that end with a buffer swap (a resting frame swaps nothing) and spins
/// the last part of every wait on a core. Due times advance by whole periods, so a sleep that wakes late is made up
/// on the next frame and the rate stays on target.
/// </summary>
internal sealed class FramePacer(int targetFps)
{
    private readonly double period = targetFps > 0 ? 1.0 / targetFps : 0.0;
    private long lastStart = Stopwatch.GetTimestamp();
    private long due = Stopwatch.GetTimestamp();

    /// <summary>Seconds since the previous call; the first call counts from when the pacer was made.</summary>
    public double BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = (now - lastStart) / (double)Stopwatch.Frequency;
        lastStart = now;
        return elapsed;
    }

    /// <summary>
    /// Sleeps until the frame <paramref name="periods"/> periods on is due, or until <paramref name="wake"/> sees
    /// input; returns at once when frames run uncapped. Input starts the next frame at once and the schedule from it.
    /// Returns how many periods the wait covered: one when input cut it short or frames run uncapped.
    /// </summary>
    public int WaitForNextFrame(int periods = 1, EventWait? wake = null)
    {
        periods = Math.Max(1, periods);
        if (period <= 0.0)
            return 1;
        long now = Stopwatch.GetTimestamp();
        long step = (long)(period * Stopwatch.Frequency);
        due += step * periods;
        // After a long frame (a bake, a dragged window) the schedule starts again rather than racing to catch up.
        if (now - due > step)
            due = now;
        var wait = TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency);
        if (wait <= TimeSpan.Zero)
            return periods;
        if (wake is null)
        {
            Thread.Sleep(wait);
            return periods;
        }
        if (!wake.Wait(wait))
            return periods;
        due = Stopwatch.GetTimestamp();
        return 1;
    }
}
