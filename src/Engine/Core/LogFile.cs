using System.Globalization;

namespace BubblePup.Engine;

/// <summary>
/// The developer log kept in the data folder, one line per message, flushed at once so a crash keeps everything
/// written before it. Each start replaces the log of the run before, which stays beside it as <see cref="PreviousName"/>.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousName = "game.log.old";

    private StreamWriter? writer;

    private LogFile(string path, StreamWriter writer)
    {
        FilePath = path;
        this.writer = writer;
    }

    public string FilePath { get; }

    /// <summary>Starts a fresh log in the folder; none (and the log stays in memory) when the file cannot be made.</summary>
    public static LogFile? Create(string directory, out string? problem)
    {
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The log file {path} could not be written: {e.Message}";
            return null;
        }
    }

    /// <summary>False once the file has failed; the caller then stops writing to it.</summary>
    public bool Write(LogEntry entry)
    {
        if (writer is null)
            return false;
        try
        {
            string time = Clock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
            writer.WriteLine($"{time} [{entry.Level}] {entry.Text}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The file is being given up either way.
        }
        writer = null;
    }
}
