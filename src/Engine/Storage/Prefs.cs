namespace BubblePup.Engine;

/// <summary>
/// The settings store the game talks to. Hosts open the data folder's store at start; until then (and in tests
/// that never open one) the store lives in memory.
/// </summary>
public static class Prefs
{
    public static SettingsStore Store { get; private set; } = SettingsStore.InMemory();

    public static void Open(string directory) => Store = SettingsStore.Open(directory);

    public static void OpenInMemory() => Store = SettingsStore.InMemory();

    /// <summary>Puts a store opened earlier in place (a copy to play on, then the player's own back).</summary>
    public static void Use(SettingsStore store) => Store = store ?? throw new ArgumentNullException(nameof(store));

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();
}
