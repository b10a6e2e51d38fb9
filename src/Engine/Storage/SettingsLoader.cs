using System.Text.Json;

namespace BubblePup.Engine;

/// <summary>
/// Reads the settings file, falling back to its backup and then to nothing. Damaged files are set aside rather
/// than deleted, so a player's progress can still be recovered by hand.
/// </summary>
internal static class SettingsLoader
{
    /// <summary>The stored values, and whether they came from the backup (so the next save should rewrite the file).</summary>
    public static (Dictionary<string, StoredValue> Values, bool FromBackup) Load(string path)
    {
        string backup = SafeFile.BackupOf(path);
        bool mainExists = File.Exists(path);
        bool backupExists = File.Exists(backup);
        if (mainExists && TryRead(path) is { } values)
            return (values, false);
        if (!mainExists && !backupExists)
            return (Empty(), false);
        if (!mainExists)
            Log.Warning($"The settings file {path} is missing; trying its backup.");
        if (backupExists && TryRead(backup) is { } restored)
        {
            Log.Warning($"Settings restored from the backup {backup}; changes after its last save are lost.");
            return (restored, true);
        }
        Log.Warning($"No readable settings in {path} or its backup: starting with empty settings.");
        return (Empty(), false);
    }

    private static Dictionary<string, StoredValue>? TryRead(string file)
    {
        string text;
        try
        {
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
            return SettingsDocument.Parse(text);
        }
        catch (JsonException e)
        {
            string? aside = SafeFile.SetAside(file);
            string kept = aside is null ? "left in place" : $"kept as {aside}";
            Log.Warning($"The settings file {file} is damaged ({e.Message}); {kept}.");
            return null;
        }
    }

    private static Dictionary<string, StoredValue> Empty() => new(StringComparer.Ordinal);
}
