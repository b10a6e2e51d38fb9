/*
 * Lays out the help as two columns from OptionTable.All, between a fixed heading and the exit
 * codes. Program prints it on request and after a bad command line.
 */
using System.Text;

namespace BubblePup.App.Options;

/// <summary>The help text, built from the option table so it never forgets an option.</summary>
internal static class Usage
{
    /// <summary>
    /// Built once, when the type is initialized; later reads share the string.
    /// </summary>
    public static string Text { get; } = Build();

    private static string Build()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: bubblepup [OPTION]...");
        text.AppendLine("Play Bubble Pup in a window.");
        text.AppendLine();
        // The longest synopsis plus two spaces sets where the help column starts: 20 characters
        // put it 22 past the indent.
        int width = OptionTable.All.Max(o => o.Synopsis.Length) + 2;
        foreach (var option in OptionTable.All)
            text.AppendLine($"  {option.Synopsis.PadRight(width)}{option.Help}");
        text.AppendLine();
        text.AppendLine("Exit status: 0 when all went well, 1 on an error, 2 for a bad command line or no display.");
        return text.ToString();
    }
}
