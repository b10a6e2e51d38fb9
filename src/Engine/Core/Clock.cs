namespace BubblePup.Engine;

/// <summary>
/// The wall clock for stored moments (refill timers, daily quests). Frame time comes from the host instead;
/// tests replace the source to travel in time.
/// </summary>
public static class Clock
{
#pragma warning disable RS0030 // the one place the real wall clock is read
    private static readonly Func<DateTime> system = () => DateTime.Now;
#pragma warning restore RS0030

    public static Func<DateTime> Source { get; set; } = system;

    public static DateTime Now => Source();

    /// <summary>Freezes the clock at a moment; <see cref="Advance"/> then moves it.</summary>
    public static void Set(DateTime moment) => Source = () => moment;

    public static void Advance(TimeSpan by)
    {
        var next = Now + by;
        Set(next);
    }

    public static void Reset() => Source = system;
}
