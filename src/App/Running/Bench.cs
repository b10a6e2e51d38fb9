using System.Diagnostics;
using System.Globalization;
using System.Text;
using BubblePup.Engine.Raylib.Window;

namespace BubblePup.App.Running;

/// <summary>Runs frames in the real window as fast as they go and reports what they cost.</summary>
internal static class Bench
{
    public static string Run(WindowHost host, int frames)
    {
        var frameMs = new List<double>(frames);
        var process = Process.GetCurrentProcess();
        var processStart = process.TotalProcessorTime;
        var threadStart = ThreadCpuTime.Now();
        var wallStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames && host.IsOpen; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var wall = Stopwatch.GetElapsedTime(wallStart);
        var threadEnd = ThreadCpuTime.Now();
        process.Refresh();
        var processCpu = process.TotalProcessorTime - processStart;
        return Report(host, frameMs, wall, threadEnd - threadStart, processCpu);
    }

    private static string Report(WindowHost host, List<double> frameMs, TimeSpan wall, TimeSpan? threadCpu, TimeSpan processCpu)
    {
        int n = Math.Max(1, frameMs.Count);
        var sorted = frameMs.Order().ToList();
        var text = new StringBuilder();
        text.AppendLine(F($"bench: {frameMs.Count} frames in {wall.TotalSeconds:0.00} s, {Screen()}, frame rate uncapped"));
        if (sorted.Count > 0)
        {
            text.AppendLine(F($"frame time:  p50 {Percentile(sorted, 0.50):0.00} ms  p90 {Percentile(sorted, 0.90):0.00} ms  ") +
                F($"p99 {Percentile(sorted, 0.99):0.00} ms  max {sorted[^1]:0.00} ms"));
        }
        string main = threadCpu is { } t ? F($"{t.TotalMilliseconds / n:0.00} ms") : "unavailable";
        text.AppendLine(F($"CPU a frame: main thread {main}, whole process {processCpu.TotalMilliseconds / n:0.00} ms (GL driver threads included)"));
        text.Append(F($"art bake:    {host.BakedSprites} sprites in {host.StartupBakeTime.TotalMilliseconds:0.0} ms"));
        return text.ToString();
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Screen() => F($"{Engine.Screen.Width}x{Engine.Screen.Height}");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
