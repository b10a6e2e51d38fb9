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

    /// <summary>The line as text with its invisible characters written out (a stray carriage return is a common fault).</summary>
    public static string Visible(string line) =>
        line.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
