using System.Text.RegularExpressions;
using BubblePup.Engine;

namespace BubblePup.Game.Profile;

/// <summary>
/// Keys built from a number or a name (a level, an index, a costume, a pack code) by one format, so every writer
/// and reader of such a key builds the same text.
/// </summary>
public sealed class StoredKeyFamily
{
    private readonly Regex pattern;
    private readonly Func<string, bool>? names;

    /// <param name="format">The key's format with {0} for the number or name, as string.Format takes it.</param>
    /// <param name="argument">What {0} stands for in the docs: N (level), i (index), name or code.</param>
    /// <param name="names">For a family keyed by name: whether a name belongs (the key alone says nothing).</param>
    public StoredKeyFamily(string format, string argument, int defaultValue = 0, Func<string, bool>? names = null)
    {
        Format = format;
        Argument = argument;
        Default = defaultValue;
        this.names = names;
        var parts = Regex.Split(format, @"\{0(?::0+)?\}");
        string hole = names is null ? "(-?[0-9]+)" : "(.+)";
        pattern = new Regex("^" + string.Join(hole, parts.Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
    }

    public string Format { get; }

    public string Argument { get; }

    public int Default { get; }

    public StoredKind Kind => StoredKind.Int;

    public IntKey this[int number] => new(string.Format(Format, number), Default);

    public IntKey this[string name] => new(string.Format(Format, name), Default);

    /// <summary>Whether a stored key's name is one this family builds.</summary>
    public bool Matches(string key)
    {
        var match = pattern.Match(key);
        if (!match.Success)
            return false;
        if (names is not null)
            return names(match.Groups[1].Value);
        return string.Format(Format, int.Parse(match.Groups[1].Value)) == key;
    }
}
