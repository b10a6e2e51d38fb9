using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace BubblePup.Engine.UI;

/// <summary>Breaks text into lines: at every line feed, and between words where a line would pass the width.</summary>
public static class TextLayout
{
    private static ITextMeasure measure = ApproximateTextMeasure.Instance;

    /// <summary>The measure wrapping uses; the window backend sets the font's own. Null puts back the approximation.</summary>
    [AllowNull]
    public static ITextMeasure Measure
    {
        get => measure;
        set => measure = value ?? ApproximateTextMeasure.Instance;
    }

    /// <summary>
    /// The lines of a text. A word longer than the width gets a line of its own and overflows it rather than being
    /// cut, so nothing the game writes is lost.
    /// </summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth, bool wrap = true)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure.Width(paragraph, fontSize) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && measure.Width($"{line} {word}", fontSize) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (line.Length > 0)
                    line.Append(' ');
                line.Append(word);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }
}
