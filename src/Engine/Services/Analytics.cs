namespace BubblePup.Engine;

/// <summary>
/// The analytics service the game calls. Hosts open the data folder's event file at start; until then events go
/// nowhere, and tests may put their own <see cref="IAnalytics"/> in <see cref="Service"/>.
/// </summary>
public static class Analytics
{
    public static IAnalytics Service { get; set; } = new Silent();

    public static void Open(string directory) => Service = new AnalyticsFile(directory);

    /// <summary>Stops writing events, for hosts that must leave no files behind.</summary>
    public static void Close() => Service = new Silent();

    public static void LevelComplete(int level) => Service.LevelComplete(level);

    public static void LevelFail(int level) => Service.LevelFail(level);

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) =>
        Service.CustomEvent(name, data);

    private sealed class Silent : IAnalytics
    {
        public void LevelComplete(int level) { }

        public void LevelFail(int level) { }

        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) { }
    }
}
