namespace BubblePup.Engine;

/// <summary>
/// A headless run met an exception from game code that it was not told to expect. The loop logs such faults and
/// goes on, as a player's game should; a headless run (a test, the bot, a benchmark) stops on them instead, so a
/// fault cannot hide behind a run that still looks green.
/// </summary>
public sealed class UnexpectedGameException(Exception thrown, int more)
    : Exception(Describe(thrown, more), thrown)
{
    private static string Describe(Exception thrown, int more)
    {
        string others = more > 0 ? $" (and {more} more)" : "";
        return $"The game threw {thrown.GetType().Name}: {thrown.Message}{others}";
    }
}
