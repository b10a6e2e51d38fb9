/*
 * Checks the analytics event file: one JSON object per line, with odd values and failed writes
 * reported in the log instead of thrown. Log, Clock and Analytics.Service are shared by the whole
 * process, so the constructor clears the log and fixes the time, and Dispose puts the clock and
 * the service back. Some tests go through the static Analytics, others use AnalyticsFile directly.
 */
using System.Text.Json;

namespace BubblePup.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Read before the constructor body and the test run, so it holds the service in place before
    /// Analytics.Open.
    /// </summary>
    private readonly IAnalytics previousService = Analytics.Service;

    public AnalyticsTests()
    {
        Log.Echo = false;
        Log.Clear();
        // The 250 ms make the fraction in the written time visible, and the expected text carries
        // no zone suffix.
        Clock.Set(new DateTime(2024, 3, 9, 14, 5, 30, 250, DateTimeKind.Unspecified));
    }

    public void Dispose()
    {
        Clock.Reset();
        Analytics.Service = previousService;
        folder.Dispose();
    }

    private string EventFile => folder.PathOf(AnalyticsFile.FileName);

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_level_and_data()
    {
        Analytics.Open(folder.Path);
        Analytics.LevelComplete(12);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Analytics.LevelFail(13);
        Analytics.CustomEvent("EasterPack");
        Analytics.CustomEvent("shop", new Dictionary<string, object> { ["pack"] = "gold", ["coins"] = 20, ["ratio"] = 0.5f, ["new"] = true });

        var lines = File.ReadAllLines(EventFile).Select(l => JsonDocument.Parse(l).RootElement).ToList();

        Assert.Equal(4, lines.Count);
        Assert.Equal("2024-03-09T14:05:30.250", lines[0].GetProperty("time").GetString());
        Assert.Equal("2024-03-09T14:05:31.250", lines[1].GetProperty("time").GetString());
        Assert.Equal(["level_complete", "level_fail", "EasterPack", "shop"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(12, lines[0].GetProperty("level").GetInt32());
        Assert.Equal(13, lines[1].GetProperty("level").GetInt32());
        Assert.False(lines[2].TryGetProperty("level", out _));
        Assert.False(lines[2].TryGetProperty("data", out _));
        var data = lines[3].GetProperty("data");
        Assert.Equal("gold", data.GetProperty("pack").GetString());
        Assert.Equal(20, data.GetProperty("coins").GetInt32());
        // 0.5 has an exact binary form, so the float written and the double read back are equal
        // without a tolerance.
        Assert.Equal(0.5, data.GetProperty("ratio").GetDouble());
        Assert.True(data.GetProperty("new").GetBoolean());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_never_stops_the_game()
    {
        // A folder at the file's own path makes each write fail, whatever rights the user has.
        Directory.CreateDirectory(EventFile);
        var analytics = new AnalyticsFile(folder.Path);

        analytics.LevelComplete(1);
        analytics.LevelFail(1);
        analytics.CustomEvent("pack");

        Assert.Single(Log.Errors, e => e.Contains(EventFile, StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_that_is_not_json_is_sent_as_text_and_a_nameless_event_is_dropped()
    {
        var analytics = new AnalyticsFile(folder.Path);
        var loop = new List<object>();
        // A list that contains itself has no JSON form, so its value must arrive as a string while
        // the event is still written.
        loop.Add(loop);

        analytics.CustomEvent("odd", new Dictionary<string, object> { ["loop"] = loop });
        analytics.CustomEvent(" ");

        var line = Assert.Single(File.ReadAllLines(EventFile));
        Assert.Equal(JsonValueKind.String, JsonDocument.Parse(line).RootElement.GetProperty("data").GetProperty("loop").ValueKind);
        // One warning for the looping value and one for the blank name.
        Assert.Equal(2, Log.Warnings.Count());
    }
}
