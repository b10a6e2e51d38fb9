using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Editor;

/// <summary>
/// Writes a level file whole or not at all: the text goes to a file beside it, is flushed to the disk and then
/// renamed over the old one, so a crash or a full disk leaves the old file as it was, never half of the new one.
/// </summary>
public static class LevelFileStore
{
    /// <summary>Null when written; else why not (the old file is then untouched).</summary>
    public static string? Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            // The tutorials read the level files once; a saved level may now bring something new first.
            IntroLevels.Forget();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Log.Error($"The level file {path} could not be written: {e.Message}");
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished level file {path} could not be removed: {e.Message}");
        }
    }
}
