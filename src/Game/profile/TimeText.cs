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
}
