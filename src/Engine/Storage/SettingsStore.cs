namespace BubblePup.Engine;

/// <summary>
/// Integers, floats and texts under case-sensitive keys, kept in <see cref="FileName"/> in the data folder.
/// A key holds one kind at a time: setting another kind replaces it, and reading it as another kind gives the
/// default. Changes live in memory until <see cref="Save"/>; a crash loses at most the changes since then.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A real profile is a few kilobytes; a file past this is no profile and is not read into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, StoredValue> values;
    private bool unsaved;
    private bool saveFailureReported;

    private readonly Queue<string> notices = new();

    private SettingsStore(string? filePath, Dictionary<string, StoredValue> values, bool unsaved)
    {
        FilePath = filePath;
        this.values = values;
        this.unsaved = unsaved;
    }

    /// <summary>
    /// The next message for the player about their saves (progress recovered or lost on loading, a save that
    /// failed), once each; null when there is none.
    /// </summary>
    public string? TakeNotice() => notices.TryDequeue(out var notice) ? notice : null;

    /// <summary>The file saves go to; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public int Count => values.Count;

    /// <summary>A store with no file: saves succeed and keep nothing.</summary>
    public static SettingsStore InMemory() => new(null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), false);

    /// <summary>A store in memory holding what this one holds now; what changes in either stays in that one.</summary>
    public SettingsStore InMemoryCopy() => new(null, new Dictionary<string, StoredValue>(values, StringComparer.Ordinal), false);

    /// <summary>Loads the settings of a folder. Never throws: unreadable values and files are reported and skipped.</summary>
    public static SettingsStore Open(string directory)
    {
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        var loaded = SettingsLoader.Load(path);
        var store = new SettingsStore(path, loaded.Values, unsaved: loaded.Repaired);
        if (loaded.Notice is { } notice)
            store.notices.Enqueue(notice);
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, StoredKind.Int) is { } value ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, StoredKind.Float) is { } value ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, StoredKind.Text) is { } value ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.Of(value));
    }

    /// <summary>The kind stored under a key; null when the key is absent.</summary>
    public StoredKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) ? value.Kind : null;
    }

    /// <summary>Every stored key, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => [.. values.Keys.Order(StringComparer.Ordinal)];

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
            unsaved = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        unsaved = true;
    }

    /// <summary>
    /// Writes the settings to disk when they changed. A failure (full disk, read-only folder) is logged once until
    /// a save works again, and the values stay in memory for the rest of the run; returns whether the file is current.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null || !unsaved)
            return true;
        try
        {
            SafeFile.Write(FilePath, SettingsDocument.Serialize(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailureReported)
            {
                Log.Error($"Could not save the settings to {FilePath}: {e.Message}. The game keeps them in memory.");
                notices.Enqueue($"Your progress could not be saved ({e.Message}). The game keeps it and tries again at the next save.");
            }
            saveFailureReported = true;
            return false;
        }
        if (saveFailureReported)
            Log.Info($"Settings saved to {FilePath} again.");
        unsaved = false;
        saveFailureReported = false;
        return true;
    }

    private StoredValue? Find(string key, StoredKind kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.Kind == kind ? value : null;
    }

    /// <summary>The value under a key, whatever its kind; null when absent.</summary>
    internal StoredValue? ValueOf(string key) => values.TryGetValue(key, out var value) ? value : null;

    internal void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        unsaved = true;
    }
}
