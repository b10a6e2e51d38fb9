namespace BubblePup.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>The developer log. Messages are kept so tests (and the level tool) can read what the game reported.</summary>
public static class Log
{
    private static readonly List<LogEntry> entries = [];
    private const int MaxKept = 5000;

    /// <summary>Writes messages to the standard error stream as well; hosts turn it off for tests.</summary>
    public static bool Echo { get; set; } = true;

    public static event Action<LogEntry>? Written;

    public static IReadOnlyList<LogEntry> Entries => entries;

    public static IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    public static IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Clear() => entries.Clear();

    private static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        if (entries.Count >= MaxKept)
            entries.RemoveRange(0, MaxKept / 2);
        entries.Add(entry);
        if (Echo)
            Console.Error.WriteLine($"[{level}] {text}");
        Written?.Invoke(entry);
    }
}
