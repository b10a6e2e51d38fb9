using System.Text.Json;
using System.Text.Json.Serialization;

namespace BubblePup.Engine;

/// <summary>
/// The settings file as JSON: one object per kind, so a value's kind never depends on how a number was written.
/// Anything our own writer could not have produced (nulls, a key under two kinds, wrong types) is a damaged file.
/// </summary>
internal sealed class SettingsDocument
{
    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // NaN and the infinities are floats a game can store; JSON has no literal for them.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, float>? Floats { get; set; }

    public Dictionary<string, string?>? Strings { get; set; }

    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var document = new SettingsDocument { Ints = [], Floats = [], Strings = [] };
        // Sorted so the same settings always make the same file.
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            switch (value.Kind)
            {
                case StoredKind.Int: document.Ints.Add(key, value.Int); break;
                case StoredKind.Float: document.Floats.Add(key, value.Float); break;
                case StoredKind.Text: document.Strings.Add(key, value.Text); break;
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(document, options);
    }

    /// <exception cref="JsonException">The text is not a settings file.</exception>
    public static Dictionary<string, StoredValue> Parse(string json)
    {
        var document = JsonSerializer.Deserialize<SettingsDocument>(json, options)
            ?? throw new JsonException("the file holds null instead of settings");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var (key, value) in document.Ints ?? [])
            Add(values, key, StoredValue.Of(value));
        foreach (var (key, value) in document.Floats ?? [])
            Add(values, key, StoredValue.Of(value));
        foreach (var (key, value) in document.Strings ?? [])
            Add(values, key, StoredValue.Of(value ?? throw new JsonException($"the text under '{key}' is null")));
        return values;
    }

    private static void Add(Dictionary<string, StoredValue> values, string key, StoredValue value)
    {
        if (!values.TryAdd(key, value))
            throw new JsonException($"the key '{key}' is stored under two kinds");
    }
}
