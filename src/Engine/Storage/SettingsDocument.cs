using System.Text.Json;
using System.Text.Json.Serialization;

namespace BubblePup.Engine;

/// <summary>
/// The settings file as JSON: one object per kind, so a value's kind never depends on how a number was written.
/// A value our own writer could not have produced (a null, a key under two kinds, a wrong type) cannot be read.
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

    /// <summary>
    /// Reads every value that is what its section says (an int under "ints", and so on); the keys of the others are
    /// listed as unreadable, so one hand-edited value does not cost the rest of the file.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or not an object.</exception>
    public static (Dictionary<string, StoredValue> Values, List<string> Unreadable) Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the file holds {root.ValueKind} instead of settings");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var unreadable = new List<string>();
        foreach (var section in root.EnumerateObject())
        {
            Func<JsonElement, StoredValue?>? read = section.Name switch
            {
                "ints" => ReadInt,
                "floats" => ReadFloat,
                "strings" => ReadText,
                _ => null,
            };
            if (read is null)
                continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                unreadable.Add(section.Name);
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                // A key under two kinds is one our writer never makes: the first reading stands.
                if (read(entry.Value) is { } value && values.TryAdd(entry.Name, value))
                    continue;
                if (!unreadable.Contains(entry.Name, StringComparer.Ordinal))
                    unreadable.Add(entry.Name);
            }
        }
        return (values, unreadable);
    }

    private static StoredValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? StoredValue.Of(value) : null;

    private static StoredValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float number) && float.IsFinite(number))
            return StoredValue.Of(number);
        // The writer spells the floats JSON has no literal for as these texts.
        return element.ValueKind == JsonValueKind.String ? element.GetString() switch
        {
            "NaN" => StoredValue.Of(float.NaN),
            "Infinity" => StoredValue.Of(float.PositiveInfinity),
            "-Infinity" => StoredValue.Of(float.NegativeInfinity),
            _ => null,
        } : null;
    }

    private static StoredValue? ReadText(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? StoredValue.Of(element.GetString()!) : null;
}
