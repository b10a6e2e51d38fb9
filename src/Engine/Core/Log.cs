namespace BubblePup.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The developer log. Messages are kept so tests (and the level tool) can read what the game reported, written to
/// the log file once a host has opened one, and echoed to the terminal from <see cref="EchoFrom"/> up.
/// </summary>
public static class Log
{
    private static readonly List<LogEntry> entries = [];
    private const int MaxKept = 5000;
    private static LogFile? file;
    /// <summary>Workers log too (the art bake, the cache's writer, sound synthesis): one writer at a time.</summary>
    private static readonly Lock gate = new();

    /// <summary>Writes messages to the standard error stream as well; hosts turn it off for tests.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>The least level echoed; the game's own window keeps its terminal for errors only.</summary>
    public static LogLevel EchoFrom { get; set; } = LogLevel.Info;

    /// <summary>The log file being written; none until a host opens one.</summary>
    public static string? FilePath => file?.FilePath;

    public static event Action<LogEntry>? Written;

    /// <summary>A copy of the kept messages: workers may log while it is read.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
                return [.. entries];
        }
    }

    public static IEnumerable<string> Warnings => TextsAt(LogLevel.Warning);

    public static IEnumerable<string> Errors => TextsAt(LogLevel.Error);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Clear()
    {
        lock (gate)
            entries.Clear();
    }

    /// <summary>Starts the log file in a folder (the data folder), replacing any file open before.</summary>
    public static void OpenFile(string directory)
    {
        CloseFile();
        string? problem;
        lock (gate)
            file = LogFile.Create(directory, out problem);
        if (problem is not null)
            Error(problem);
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static IEnumerable<string> TextsAt(LogLevel level) =>
        [.. Entries.Where(e => e.Level == level).Select(e => e.Text)];

    private static void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            var entry = new LogEntry(level, text);
            if (entries.Count >= MaxKept)
                entries.RemoveRange(0, MaxKept / 2);
            entries.Add(entry);
            if (file is not null && !file.Write(entry))
            {
                string path = file.FilePath;
                file = null;
                Error($"The log file {path} could no longer be written; the log stays in memory.");
            }
            if (Echo && level >= EchoFrom)
                Console.Error.WriteLine($"[{level}] {text}");
            Written?.Invoke(entry);
        }
    }
}
