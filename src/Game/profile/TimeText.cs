using System.Globalization;

namespace BubblePup.Game.Profile;

/// <summary>Stored moments as text: the general date and time of the current culture, read back by the same rules.</summary>
public static class TimeText
{
    public static string Format(DateTime moment) => moment.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>The moment of a stored text; none for an empty, unreadable or zero-date text.</summary>
    public static DateTime? Parse(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var moment) && moment != DateTime.MinValue
            ? moment
            : null;

    /// <summary>Whether a text stands for no stored moment: empty, or the zero date.</summary>
    public static bool IsNone(string text) => text.Length == 0 || text == Format(DateTime.MinValue);

    /// <summary>
    /// Seconds from a stored moment to now. A text that cannot be read back (the culture changed, the file was
    /// edited) counts as now, and a clock turned back gives 0, so neither can hand out lives or push the next one
    /// away.
    /// </summary>
    public static double SecondsSince(string text, DateTime now)
    {
        if (Parse(text) is not { } moment)
        {
            if (!IsNone(text))
                Engine.Log.Warning($"The stored time \"{text}\" cannot be read; counting from now.");
            return 0;
        }
        return Math.Max((now - moment).TotalSeconds, 0);
    }
}
