namespace BubblePup.Engine;

/// <summary>
/// Writes that a crash cannot tear: the new content goes to a temporary file that is flushed to disk and then
/// renamed over the old file, whose last content is kept as a backup if asked. At every moment the file is either
/// wholly old or wholly new. A crash mid-write leaves the temporary file: the file's next write takes it over,
/// or its reader removes it when it opens the file at the next start (<see cref="RemoveLeftover"/>).
/// </summary>
public static class SafeFile
{
    public static string BackupOf(string path) => path + ".bak";

    public static string TemporaryOf(string path) => path + ".tmp";

    private static readonly Lazy<DateTime> ProcessStart = new(() => System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime());

    /// <param name="keepBackup">Whether the old content stays beside the file as its backup (<see cref="BackupOf"/>).</param>
    public static void Write(string path, ReadOnlySpan<byte> content, bool keepBackup = true)
    {
        string temporary = TemporaryOf(path);
        // A leftover is overwritten, not deleted first: deleting would unlink a file another writer still has open
        // and let its rename publish this write's half-written content.
        if (File.Exists(temporary))
            Log.Info($"Overwriting {temporary}, left by a write of {Path.GetFileName(path)} that did not finish");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            // On Linux File.Replace hard-links the old file as the backup, then renames in one step.
            if (keepBackup && File.Exists(path))
                File.Replace(temporary, path, BackupOf(path), ignoreMetadataErrors: true);
            else
                File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            // A stray temporary file is harmless: the next write removes it and no reader reads it.
            TryDelete(temporary, out _);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary file a write of <paramref name="path"/> left when it did not finish (a crash, a full
    /// disk), and says so in the log. Writes through <see cref="Write"/> end before it returns, so outside one the
    /// temporary file is always such a leftover.
    /// </summary>
    public static void RemoveLeftover(string path)
    {
        string temporary = TemporaryOf(path);
        if (File.Exists(temporary))
            Removed(temporary, $"left by a write of {Path.GetFileName(path)} that did not finish");
    }

    /// <summary>
    /// Removes the temporary files matching <paramref name="pattern"/> in the folder that were last written before
    /// this process started: writes that did not finish in an earlier run. Newer ones may be writes under way on
    /// another thread and are left alone.
    /// </summary>
    public static void RemoveLeftovers(string folder, string pattern)
    {
        try
        {
            if (!Directory.Exists(folder))
                return;
            foreach (string temporary in Directory.EnumerateFiles(folder, pattern))
            {
                if (File.GetLastWriteTimeUtc(temporary) < ProcessStart.Value)
                    Removed(temporary, "left by a write that did not finish in an earlier run");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for unfinished writes in {folder}: {e.Message}");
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

    private static void Removed(string temporary, string why)
    {
        if (TryDelete(temporary, out string? problem))
            Log.Info($"Removed {temporary}, {why}.");
        else
            Log.Warning($"Could not remove {temporary}, {why}: {problem}");
    }

    private static bool TryDelete(string path, out string? problem)
    {
        try
        {
            File.Delete(path);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
