namespace BubblePup.Game.Level;

/// <summary>A level file line the reader cannot take; it names the level, the line's number and the line itself.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string level, int lineNumber, string line, string reason)
        : base($"{level}:{lineNumber}: {reason} in \"{Visible(line)}\"")
    {
        Level = level;
        LineNumber = lineNumber;
        Line = line;
        Reason = reason;
    }

    public LevelFormatException() : this("", 0, "", "malformed level")
    {
    }

    public LevelFormatException(string message) : base(message)
    {
        Level = "";
        Line = "";
        Reason = message;
    }

    public LevelFormatException(string message, Exception inner) : base(message, inner)
    {
        Level = "";
        Line = "";
        Reason = message;
    }

    /// <summary>The level's resource path, or the file the level tool read.</summary>
    public string Level { get; }

    /// <summary>1-based, counting the empty lines the reader skips, so it matches an editor's line numbers.</summary>
    public int LineNumber { get; }

    public string Line { get; }

    /// <summary>What is wrong, without the level and line.</summary>
    public string Reason { get; }

    /// <summary>Messages quote at most this many characters of a line, so a huge line cannot flood the failure panel.</summary>
    public const int ExcerptLength = 40;

    /// <summary>
    /// A short excerpt of the line with its invisible characters written out (a stray carriage return is a common
    /// fault): tabs and carriage returns by name, other control characters by code.
    /// </summary>
    public static string Visible(string line)
    {
        var excerpt = new System.Text.StringBuilder();
        foreach (char c in line.AsSpan(0, Math.Min(line.Length, ExcerptLength)))
        {
            excerpt.Append(c switch
            {
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || char.IsSurrogate(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        if (line.Length > ExcerptLength)
            excerpt.Append('…');
        return excerpt.ToString();
    }
}
