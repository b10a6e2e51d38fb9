namespace BubblePup.Engine;

/// <summary>
/// Writes that a crash cannot tear: the new content goes to a temporary file that is flushed to disk and then
/// renamed over the old file, whose last content is kept as a backup. At every moment the file is either
/// wholly old or wholly new.
/// </summary>
internal static class SafeFile
{
    public static string BackupOf(string path) => path + ".bak";

    public static string TemporaryOf(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string temporary = TemporaryOf(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            // On Linux File.Replace hard-links the old file as the backup, then renames in one step.
            if (File.Exists(path))
                File.Replace(temporary, path, BackupOf(path), ignoreMetadataErrors: true);
            else
                File.Move(temporary, path);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves a damaged file out of the way under a name no earlier damaged copy holds; null when it could not.</summary>
    public static string? SetAside(string path) => Aside(path, File.Move, "move");

    /// <summary>Copies a damaged file beside itself, as <see cref="SetAside"/> names it, and leaves it in place.</summary>
    public static string? CopyAside(string path) => Aside(path, (from, to) => File.Copy(from, to), "copy");

    private static string? Aside(string path, Action<string, string> put, string verb)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt.{n}";
        try
        {
            put(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not {verb} the damaged file {path} aside: {e.Message}");
            return null;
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
            // A stray temporary file is harmless: the next save overwrites it and loading never reads it.
        }
    }
}
