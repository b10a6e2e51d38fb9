namespace BubblePup.App.Options;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), its help line, and how it changes
/// the options. A new option is one more entry in <see cref="OptionTable"/>.
/// </summary>
/// <param name="ValueOptional">The value may be left out (it is then empty).</param>
internal sealed record OptionDefinition(string Name, string? ValueName, string Help, Func<AppOptions, string, AppOptions> Apply, bool ValueOptional = false)
{
    public bool TakesValue => ValueName is not null;

    public string Synopsis => !TakesValue ? Name : ValueOptional ? $"{Name} [{ValueName}]" : $"{Name} {ValueName}";
}
