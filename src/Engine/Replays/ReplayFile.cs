/*
 * Turns the text of a recorded run into an object that ReplayPlayer steps through, and holds the
 * magic line, checksum and setting format for the writing side. Read guards the file access and
 * passes the text to Parse, which checks the text as a whole before it interprets single lines.
 * Frame lines go on to ReplayFrame.Parse and setting lines to ParseSetting, which must stay the
 * mirror of FormatSetting. A ReplayFile is built only after the last check, so a refused replay
 * leaves no half-filled object behind.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace BubblePup.Engine.Replays;

/// <summary>
/// A recorded run, read and checked. The format (see docs/replays.md) is lines of text: a header (format, version,
/// seed, clock, the app's own fields), the settings the run started with, one line per frame ("r N" repeats the
/// frame before N more times), the result, and an end line with the frame count and a SHA-256 of everything above
/// it. A file cut short, changed, or made by another version is refused with a message saying which.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Must equal the whole first line, so a changed line format needs a changed text here;
    /// ReplayRecorder writes it first and the checksum covers it.
    /// </summary>
    public const string Magic = "bubblepup-replay 1";

    /// <summary>A file larger than this is no replay of a level and is not read.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Numbers and dates use this culture in both directions, so a replay reads the same on a
    /// machine with a decimal comma.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public required string Version { get; init; }

    public required int Seed { get; init; }

    /// <summary>
    /// ReplayPlayer adds the game's running time to this moment to answer the game's clock.
    /// </summary>
    public required DateTime Clock { get; init; }

    /// <summary>What the app recorded to start the same way again (level, scene, window size).</summary>
    public required IReadOnlyDictionary<string, string> Fields { get; init; }

    internal IReadOnlyList<(string Key, StoredValue Value)> Settings { get; init; } = [];

    /// <summary>
    /// Repeats are already expanded, so an index here is the frame number that Sizes refers to.
    /// </summary>
    public required IReadOnlyList<ReplayFrame> Frames { get; init; }

    /// <summary>Window sizes by the frame they start at (the window was resized while recording).</summary>
    public IReadOnlyList<(int Frame, int Width, int Height)> Sizes { get; init; } = [];

    /// <summary>How the run ended, in the game's words.</summary>
    public required string Result { get; init; }

    /// <summary>
    /// Gives null for a name that was not recorded; Parse builds the dictionary with ordinal keys,
    /// so case matters.
    /// </summary>
    public string? Field(string name) => Fields.TryGetValue(name, out var value) ? value : null;

    public static ReplayFile Read(string path, string currentVersion)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new ReplayException($"There is no replay file at {path}.");
        // Checked before reading, so an oversized file is never loaded into memory; exactly
        // MaxBytes still passes.
        if (info.Length > MaxBytes)
            throw new ReplayException($"{path} is {info.Length / (1024 * 1024)} MB, too large to be a replay.");
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file can vanish or be locked after the Exists check, so callers get the same
            // exception type as for a bad replay.
            throw new ReplayException($"The replay file {path} could not be read: {e.Message}");
        }
        return Parse(text, currentVersion);
    }

    /// <summary>
    /// Checks run from the outside in: magic, end line, checksum, trailing text, version, then each
    /// line. Damage is therefore reported as damage and a foreign version as such, not as some odd
    /// line error further down.
    /// </summary>
    public static ReplayFile Parse(string text, string currentVersion)
    {
        var lines = text.Split('\n');
        if (lines.Length == 0 || lines[0] != Magic)
            throw new ReplayException("This is not a Bubble Pup replay (its first line is not \"" + Magic + "\").");
        // The last match counts; an earlier line starting with "end " stays in the body and is
        // refused there as unknown.
        int endAt = Array.FindLastIndex(lines, l => l.StartsWith("end ", StringComparison.Ordinal));
        if (endAt < 0)
            throw new ReplayException("The replay ends early: it has no end line, so it was cut short (the recording game did not close normally, or the file was truncated).");
        var end = lines[endAt].Split(' ');
        if (end.Length != 3)
            throw new ReplayException($"line {endAt + 1}: the end line is \"end FRAMES CHECKSUM\".");
        // Rebuilds the exact text the recorder hashed, where each line, the last one too, was
        // followed by a newline. The end line itself is not covered.
        var covered = string.Join('\n', lines, 0, endAt) + "\n";
        if (!string.Equals(Checksum(covered), end[2], StringComparison.OrdinalIgnoreCase))
            throw new ReplayException("The replay was changed after it was recorded: its checksum does not match its contents.");
        // The newline after the end line leaves one empty string from the split, so empty lines
        // pass.
        if (lines.Skip(endAt + 1).Any(l => l.Length > 0))
            throw new ReplayException($"line {endAt + 2}: nothing may follow the end line.");

        // Another version may write its lines differently: say so before reading them.
        if (lines.Length > 1 && lines[1].StartsWith("version ", StringComparison.Ordinal) && lines[1]["version ".Length..] is var recordedBy && recordedBy != currentVersion)
            throw new ReplayException($"This replay was recorded by Bubble Pup {recordedBy}; this is {currentVersion}. A replay plays back only on the version that recorded it.");
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var settings = new List<(string, StoredValue)>();
        var frames = new List<ReplayFrame>();
        var sizes = new List<(int, int, int)>();
        string? version = null, result = null;
        int? seed = null;
        DateTime? clock = null;
        // Starts after the magic line and stops before the end line; n is the line number counted
        // from 1 for messages.
        for (int i = 1; i < endAt; i++)
        {
            string line = lines[i];
            int n = i + 1;
            int space = line.IndexOf(' ');
            // The first space splits a line: "field scene Main Menu" gives the word "field" and
            // the rest "scene Main Menu". A line without a space has an empty rest.
            string word = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..];
            switch (word)
            {
                case "version": version = rest; break;
                case "seed": seed = int.TryParse(rest, NumberStyles.Integer, Invariant, out var s) ? s : throw Bad(n, "the seed is a whole number"); break;
                case "clock": clock = DateTime.TryParseExact(rest, "O", Invariant, DateTimeStyles.RoundtripKind, out var c) ? c : throw Bad(n, "the clock is a round-trip date"); break;
                case "field":
                    var kv = rest.Split(' ', 2);
                    if (kv.Length != 2)
                        throw Bad(n, "a field is \"field NAME VALUE\"");
                    // Only the first space separates name from value, so "scene Main Menu" stores
                    // "Main Menu" under "scene". A repeated name keeps the last value.
                    fields[kv[0]] = kv[1];
                    break;
                case "set": settings.Add(ParseSetting(rest, n)); break;
                case "f": frames.Add(ReplayFrame.Parse(rest, n)); break;
                case "r":
                    // The style None refuses signs and spaces, and the upper limit bounds how far
                    // one short line can expand.
                    if (frames.Count == 0 || !int.TryParse(rest, NumberStyles.None, Invariant, out var times) || times < 1 || times > 10_000_000)
                        throw Bad(n, "a repeat follows a frame and counts 1 or more");
                    // The count excludes the frame already listed: an "f" line followed by "r 3"
                    // yields four equal frames.
                    var repeated = frames[^1];
                    for (int k = 0; k < times; k++)
                        frames.Add(repeated);
                    break;
                case "s":
                    var wh = rest.Split(' ');
                    if (wh.Length != 2 || !int.TryParse(wh[0], NumberStyles.None, Invariant, out var w) || !int.TryParse(wh[1], NumberStyles.None, Invariant, out var h)
                        || w is < 1 or > 16384 || h is < 1 or > 16384)
                        throw Bad(n, "a size is \"s WIDTH HEIGHT\" in pixels");
                    // The count so far is the index of the next frame, so a size line before the
                    // first frame gets 0 and one after ten frames gets 10.
                    sizes.Add((frames.Count, w, h));
                    break;
                case "result": result = rest; break;
                default: throw Bad(n, $"unknown line '{ReplayFrame.Excerpt(word)}'");
            }
        }
        // Compared after repeats are expanded, because the recorder counts frames and not lines.
        if (!int.TryParse(end[1], NumberStyles.None, Invariant, out var count) || count != frames.Count)
            throw new ReplayException($"The replay says it has {ReplayFrame.Excerpt(end[1])} frames but holds {frames.Count}.");
        if (version is null || seed is null || clock is null || result is null)
            throw new ReplayException("The replay lacks its version, seed, clock or result line.");
        // The earlier check looks at the second line only; this one catches a version line placed
        // elsewhere or a later one that replaced it.
        if (version != currentVersion)
            throw new ReplayException($"The replay's version line is not its second line, or says {ReplayFrame.Excerpt(version)}; this is {currentVersion}.");
        return new ReplayFile
        {
            Version = version, Seed = seed.Value, Clock = clock.Value, Fields = fields, Settings = settings, Frames = frames, Sizes = sizes, Result = result,
        };
    }

    /// <summary>
    /// Must produce the same lowercase hex digest that ReplayRecorder builds line by line.
    /// </summary>
    internal static string Checksum(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    /// <summary>
    /// JSON quoting escapes line breaks and quotes, so a setting always fits on one line; "R" lets
    /// a float read back exactly.
    /// </summary>
    internal static string FormatSetting(string key, StoredValue value) => value.Kind switch
    {
        StoredKind.Int => $"set int {JsonSerializer.Serialize(key)} {value.Int.ToString(Invariant)}",
        StoredKind.Float => $"set float {JsonSerializer.Serialize(key)} {value.Float.ToString("R", Invariant)}",
        _ => $"set text {JsonSerializer.Serialize(key)} {JsonSerializer.Serialize(value.Text)}",
    };

    /// <summary>
    /// Reads what FormatSetting wrote after "set ". For 'int "best score" 1200' the kind is "int",
    /// the JSON reader consumes the 12 bytes of the quoted key, and the trimmed remainder "1200" is
    /// parsed as a whole number.
    /// </summary>
    private static (string, StoredValue) ParseSetting(string rest, int n)
    {
        var kind = rest.Split(' ', 2);
        if (kind.Length != 2 || !rest.Contains('"'))
            throw Bad(n, "a setting is \"set KIND \\\"KEY\\\" VALUE\"");
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(kind[1]));
            reader.Read();
            string key = reader.GetString() ?? throw Bad(n, "a setting needs a key");
            // The reader counts UTF-8 bytes while the slice counts characters; they agree for keys
            // from FormatSetting, since the default serializer escapes non-ASCII characters.
            string value = kind[1][(int)reader.BytesConsumed..].TrimStart();
            // A number that does not parse fails its guard and falls through to the last arm, like
            // an unknown kind.
            return kind[0] switch
            {
                "int" when int.TryParse(value, NumberStyles.Integer, Invariant, out var i) => (key, StoredValue.Of(i)),
                "float" when float.TryParse(value, NumberStyles.Float, Invariant, out var f) => (key, StoredValue.Of(f)),
                "text" => (key, StoredValue.Of(JsonSerializer.Deserialize<string>(value) ?? "")),
                _ => throw Bad(n, $"a {ReplayFrame.Excerpt(kind[0])} setting cannot hold '{ReplayFrame.Excerpt(value)}'"),
            };
        }
        catch (JsonException)
        {
            throw Bad(n, "a setting's key and text are JSON strings");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Bad(...)"
    /// inside expressions.
    /// </summary>
    private static ReplayException Bad(int line, string what) => new($"line {line}: {what}.");
}
