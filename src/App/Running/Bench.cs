/*
 * Measures a run of frames in an already open window and turns the figures into a text report. Run
 * takes readings before and after its loop and hands the differences to Report, which averages
 * them over the frames that really ran. AppRunner opens the window with a frame rate target of 0
 * for this, and prints the returned text. Figures that could not be read are null and are shown as
 * unavailable or left out.
 */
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
        var processStart = ProcessFigures.Read();
        var threadStart = ThreadCpuTime.Now();
        // The host's counters run on from before the bench, so their starting values are
        // subtracted at the end.
        long restedStart = host.RestedFrames;
        long redrawnStart = host.RedrawnPixels;
        var wallStart = Stopwatch.GetTimestamp();
        // Closing the window ends the loop early, so the report counts the entries in frameMs and
        // not the frames asked for.
        for (int i = 0; i < frames && host.IsOpen; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Wall time is taken first, which keeps the reading of the process figures out of it.
        var wall = Stopwatch.GetElapsedTime(wallStart);
        var threadCpu = ThreadCpuTime.Now() - threadStart;
        var processEnd = ProcessFigures.Read();
        return Report(host, frameMs, wall, threadCpu, processStart, processEnd, host.RestedFrames - restedStart, host.RedrawnPixels - redrawnStart);
    }

    private static string Report(WindowHost host, List<double> frameMs, TimeSpan wall, TimeSpan? threadCpu,
        ProcessFigures? processStart, ProcessFigures? processEnd, long rested, long redrawn)
    {
        // At least 1, so that a run without frames does not divide by zero.
        int n = Math.Max(1, frameMs.Count);
        var sorted = frameMs.Order().ToList();
        var text = new StringBuilder();
        text.AppendLine(F($"bench: {frameMs.Count} frames in {wall.TotalSeconds:0.00} s, {Screen()}, frame rate uncapped"));
        // Percentile and sorted[^1] both need at least one entry. For five frames, p50 is
        // Ceiling(2.5) - 1 = index 2, the middle one.
        if (sorted.Count > 0)
        {
            text.AppendLine(F($"frame time:  p50 {Percentile(sorted, 0.50):0.00} ms  p90 {Percentile(sorted, 0.90):0.00} ms  ") +
                F($"p99 {Percentile(sorted, 0.99):0.00} ms  p99.5 {Percentile(sorted, 0.995):0.00} ms  max {sorted[^1]:0.00} ms"));
        }
        string main = threadCpu is { } t ? F($"{t.TotalMilliseconds / n:0.00} ms") : "unavailable";
        // A difference needs both readings; if either is null, only the main thread's figure is
        // given.
        if (processStart is { } before && processEnd is { } after)
        {
            // CPU time adds up over all threads, so this can exceed the wall time of a frame.
            double processMs = (after.Cpu - before.Cpu).TotalMilliseconds / n;
            text.AppendLine(F($"CPU a frame: main thread {main}, whole process {processMs:0.00} ms (all {after.Threads} threads, GL driver's included)"));
            // Milliseconds a frame times 60 is milliseconds a second, and 10 ms of each second is
            // 1 % of a core: 5 ms a frame gives 30 %.
            text.AppendLine(F($"at 60 fps:   {processMs * 60 / 10:0.0} % of a core for the whole process"));
            text.AppendLine(F($"memory:      RSS {Mib(after.RssBytes):0} MiB, peak {Mib(after.PeakRssBytes):0} MiB, managed heap {Mib(GC.GetGCMemoryInfo().HeapSizeBytes):0} MiB"));
        }
        else
        {
            text.AppendLine($"CPU a frame: main thread {main}, whole process unavailable (no /proc)");
        }
        text.AppendLine(F($"rested:      {rested} of {frameMs.Count} frames not drawn (nothing on them changed, or ambient motion only)"));
        long drawn = frameMs.Count - rested;
        // When every frame rested there is no average to give. Otherwise 1,000,000 pixels over 10
        // drawn frames of a 1000x1000 window come to 10 %.
        if (drawn > 0)
            text.AppendLine(F($"redrawn:     {100.0 * redrawn / drawn / Math.Max(1, Engine.Screen.Width * Engine.Screen.Height):0.0} % of the window on an average drawn frame"));
        text.AppendLine(host.PresentsChangesOnly
            ? "presented:   changed pixels only (GLX_MESA_copy_sub_buffer)"
            : "presented:   whole frames (buffer swap)");
        if (host.LoadingFrameAfterLaunch is { } loading)
            text.AppendLine(F($"loading:     frame shown {loading.TotalSeconds:0.00} s after launch"));
        if (host.FirstFrameAfterLaunch is { } first)
            text.AppendLine(F($"first frame: {first.TotalSeconds:0.00} s after launch (the game's own)"));
        // Append, because each line from Startup already ends in a line break. The last line below
        // has none, since the caller adds it.
        text.Append(Startup(host.Startup));
        text.AppendLine(F($"art bake:    {host.AtlasPages} pages, {host.BakedSprites} sprites ({host.SpritesFromCache} from the cache) in {host.StartupBakeTime.TotalMilliseconds:0.0} ms"));
        text.Append(F($"atlas:       {host.ReducedAtlasPages} of {host.AtlasPages} pages hold their smaller levels only (no picture on them drawn above half its baked size)"));
        return text.ToString();
    }

    /// <summary>Each start-up step: when it ended after the launch, and the main thread's CPU time it took.</summary>
    private static string Startup(StartupTimeline timeline)
    {
        var text = new StringBuilder();
        // Step times are running totals, so each step shows its difference from the last known
        // one. Totals of 120, none and 200 ms print 120, a blank and 80, the last covering both
        // steps.
        TimeSpan before = TimeSpan.Zero;
        foreach (var step in timeline.Steps)
        {
            string cpu = step.MainThreadCpu is { } now ? F($"{(now - before).TotalMilliseconds,5:0} ms main-thread CPU") : "";
            before = step.MainThreadCpu ?? before;
            text.AppendLine(F($"start-up:    {step.Name,-16} at {step.AfterLaunch.TotalSeconds:0.00} s {cpu}"));
        }
        return text.ToString();
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Screen() => F($"{Engine.Screen.Width}x{Engine.Screen.Height}");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so decimals
    /// have a point under any locale.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
