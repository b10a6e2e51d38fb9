using System.Text.Json;

namespace BubblePup.Engine;

/// <summary>
/// Reads the settings file, falling back to its backup and then to nothing. Every value that can be read is kept:
/// a file with a few unreadable values loses only those (the backup fills them in where it can). Damaged files are
/// set aside rather than deleted, so a player's progress can still be recovered by hand, and the player is told.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>What a load found: the values, whether the next save must rewrite the file, and what to tell the player.</summary>
    public sealed record Result(Dictionary<string, StoredValue> Values, bool Repaired, string? Notice);

    private sealed record Reading(Dictionary<string, StoredValue> Values, List<string> Unreadable);

    public static Result Load(string path)
    {
        SafeFile.RemoveLeftover(path);
        string backup = SafeFile.BackupOf(path);
        bool mainExists = File.Exists(path);
        bool backupExists = File.Exists(backup);
        if (!mainExists && !backupExists)
            return new Result(Empty(), false, null);

        string? mainAside = null;
        var main = mainExists ? TryRead(path, out mainAside) : null;
        if (main is { Unreadable.Count: 0 })
            return new Result(main.Values, false, null);
        if (!mainExists)
            Log.Warning($"The settings file {path} is missing; trying its backup.");

        var fromBackup = backupExists ? TryRead(backup, out _) : null;
        if (main is not null)
            return Patched(path, main, fromBackup);
        if (fromBackup is not null)
        {
            Log.Warning($"Settings restored from the backup {backup}; changes after its last save are lost.");
            string kept = mainAside is null ? "" : $" The damaged file was kept as {mainAside}.";
            return new Result(fromBackup.Values, true,
                $"Your progress was recovered from the backup; the latest changes could not be read.{kept}");
        }
        Log.Warning($"No readable settings in {path} or its backup: starting with empty settings.");
        string where = mainAside is null ? "" : $" The damaged file was kept as {mainAside}.";
        return new Result(Empty(), false, $"Your saved progress could not be read, so the game starts afresh.{where}");
    }

    /// <summary>The main file's readable values, with the ones it could not read taken from the backup where it has them.</summary>
    private static Result Patched(string path, Reading main, Reading? backup)
    {
        var recovered = new List<string>();
        foreach (var key in main.Unreadable)
        {
            if (backup is not null && backup.Values.TryGetValue(key, out var value) && main.Values.TryAdd(key, value))
                recovered.Add(key);
        }
        var lost = main.Unreadable.Except(recovered, StringComparer.Ordinal).ToList();
        string? copy = SafeFile.CopyAside(path);
        string kept = copy is null ? "" : $" The damaged file was kept as {copy}.";
        Log.Warning($"The settings file {path} has values that cannot be read ({string.Join(", ", main.Unreadable)}); "
            + $"{recovered.Count} taken from the backup, {lost.Count} dropped.{kept}");
        string told = lost.Count == 0
            ? $"Some saved values could not be read and were recovered from the backup: {List(recovered)}."
            : $"Some saved values could not be read and were set aside: {List(lost)}. Everything else was kept.";
        return new Result(main.Values, true, told + kept);
    }

    private static string List(List<string> keys) =>
        keys.Count <= 5 ? string.Join(", ", keys) : string.Join(", ", keys.Take(5)) + $" and {keys.Count - 5} more";

    private static Reading? TryRead(string file, out string? aside)
    {
        aside = null;
        string text;
        try
        {
            long length = new FileInfo(file).Length;
            if (length > SettingsStore.MaxFileBytes)
            {
                aside = SafeFile.SetAside(file);
                Log.Warning($"The settings file {file} holds {length} bytes, far more than any profile; not read, {Kept(aside)}.");
                return null;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the content may be fine and readable again later.
            Log.Warning($"Cannot read the settings file {file}: {e.Message}");
            return null;
        }
        try
        {
            var (values, unreadable) = SettingsDocument.Parse(text);
            return new Reading(values, unreadable);
        }
        catch (JsonException e)
        {
            aside = SafeFile.SetAside(file);
            Log.Warning($"The settings file {file} is damaged ({e.Message}); {Kept(aside)}.");
            return null;
        }
    }

    private static string Kept(string? aside) => aside is null ? "left in place" : $"kept as {aside}";

    private static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);
}
