/*
 * Turns game events into JSON lines and appends them to a file in the given directory. The public
 * methods build the whole line in memory with Format, then Append opens the file, writes the line,
 * flushes it and closes the file again. No stream is held between events, so the only state
 * carried from one to the next is whether the current write failure has been logged.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BubblePup.Engine;

/// <summary>
/// Appends each event as one JSON line to <see cref="FileName"/>, flushed at once so a crash keeps every event
/// sent before it. Analytics must never stop the game: a file that cannot be written is reported once and skipped.
/// </summary>
public sealed class AnalyticsFile : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string LevelCompleteEvent = "level_complete";
    public const string LevelFailEvent = "level_fail";

    /// <summary>
    /// Lets NaN and infinities be written as strings such as "NaN"; by default the serialiser
    /// throws an ArgumentException for them, which ValueOf does not catch.
    /// </summary>
    private static readonly JsonSerializerOptions valueOptions = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// True from the first failed write until one succeeds, so each unbroken run of failures logs a
    /// single error.
    /// </summary>
    private bool failureReported;

    public AnalyticsFile(string directory)
    {
        // Made absolute here, so a later change of working directory does not move the file.
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
    }

    public string FilePath { get; }

    public void LevelComplete(int level) => Append(Format(LevelCompleteEvent, level, null));

    public void LevelFail(int level) => Append(Format(LevelFailEvent, level, null));

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("An analytics event without a name was dropped.");
            return;
        }
        Append(Format(name, null, data));
    }

    private static byte[] Format(string name, int? level, IReadOnlyDictionary<string, object>? data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its JSON into the buffer, so the block must end before the
        // newline is added.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffK", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            if (level is int number)
                writer.WriteNumber("level", number);
            if (data is not null)
            {
                writer.WriteStartObject("data");
                foreach (var (key, value) in data)
                {
                    writer.WritePropertyName(key);
                    // ValueOf finishes serialising before anything reaches the writer, so a value
                    // that fails midway leaves no partial JSON behind the property name.
                    ValueOf(name, key, value).WriteTo(writer);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A value as JSON; one that does not serialise is sent as its text rather than losing the event.</summary>
    private static JsonElement ValueOf(string eventName, string key, object? value)
    {
        try
        {
            // The runtime type is passed because the declared type is only object; null has none
            // and becomes JSON null.
            return JsonSerializer.SerializeToElement(value, value?.GetType() ?? typeof(object), valueOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Analytics event '{eventName}': '{key}' cannot be written as JSON ({e.Message}); sent as text.");
            return JsonSerializer.SerializeToElement(value?.ToString());
        }
    }

    private void Append(byte[] line)
    {
        try
        {
            // Append mode creates a missing file but not a missing folder, which raises an
            // IOException handled below.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush(flushToDisk: true);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
                Log.Error($"Could not write analytics to {FilePath}: {e.Message}. Events are dropped until it works again.");
            failureReported = true;
        }
    }
}
