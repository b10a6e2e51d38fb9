namespace BubblePup.App.Options;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), its help line, and how it changes
/// the options. A new option is one more entry in <see cref="OptionTable"/>.
/// </summary>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Func<AppOptions, string, AppOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    public string Synopsis => TakesValue ? $"{Name} {ValueName}" : Name;
}
