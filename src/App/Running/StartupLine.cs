namespace BubblePup.App.Running;

/// <summary>The one line a played game prints: where its saves and log are, and whether it plays without sound.</summary>
internal static class StartupLine
{
    public static string Text(string? logFile, bool silent)
    {
        string where = logFile is null ? "the log stays in memory" : $"log and saves in {Path.GetDirectoryName(logFile)}";
        return $"Bubble Pup: {where}" + (silent ? "; no sound device, playing silent." : ".");
    }
}
