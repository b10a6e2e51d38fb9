using BubblePup.Engine;

// The one place in the game that talks to the settings store.
#pragma warning disable RS0030

namespace BubblePup.Game.Profile;

/// <summary>
/// One key of the settings store with its kind and the value a reader gets while it is absent. The game reaches the
/// store only through these, so a misspelt name or a second default cannot creep in.
/// </summary>
public abstract class StoredKey(string name, StoredKind kind)
{
    public string Name { get; } = name;

    public StoredKind Kind { get; } = kind;

    /// <summary>The default as the docs' table shows it.</summary>
    public abstract string DefaultText { get; }

    public bool Exists => Prefs.HasKey(Name);

    public void Delete() => Prefs.DeleteKey(Name);

    public override string ToString() => Name;
}

public sealed class IntKey(string name, int defaultValue = 0) : StoredKey(name, StoredKind.Int)
{
    public int Default { get; } = defaultValue;

    public override string DefaultText => Default.ToString();

    public int Get() => Prefs.GetInt(Name, Default);

    public void Set(int value) => Prefs.SetInt(Name, value);

    /// <summary>Writes the value and flushes the store at once.</summary>
    public void Save(int value)
    {
        Set(value);
        StoredKeys.Flush();
    }
}

public sealed class FloatKey(string name, float defaultValue = 0f) : StoredKey(name, StoredKind.Float)
{
    public float Default { get; } = defaultValue;

    public override string DefaultText => Default.ToString("0.0");

    public float Get() => Prefs.GetFloat(Name, Default);

    public void Set(float value) => Prefs.SetFloat(Name, value);
}

public sealed class TextKey(string name, string defaultValue = "") : StoredKey(name, StoredKind.Text)
{
    public string Default { get; } = defaultValue;

    public override string DefaultText => $"\"{Default}\"";

    public string Get() => Prefs.GetString(Name, Default);

    public void Set(string value) => Prefs.SetString(Name, value);

    /// <summary>Writes the value and flushes the store at once.</summary>
    public void Save(string value)
    {
        Set(value);
        StoredKeys.Flush();
    }
}
