using System.Globalization;

namespace BubblePup.App.Running;

/// <summary>
/// The whole process as the kernel counts it, from /proc/self: CPU time of all threads (the GL driver's workers
/// included), resident memory and its peak, and the number of threads. Null where /proc cannot be read.
/// </summary>
internal readonly record struct ProcessFigures(TimeSpan Cpu, long RssBytes, long PeakRssBytes, int Threads)
{
    private const long ClockTicksPerSecond = 100;

    public static ProcessFigures? Read()
    {
        try
        {
            // Fields after the command name, which is in parentheses and may hold spaces: utime and stime are 14 and 15.
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            long rss = 0, peak = 0;
            int threads = 0;
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    rss = Kibibytes(line) * 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    peak = Kibibytes(line) * 1024;
                else if (line.StartsWith("Threads:", StringComparison.Ordinal))
                    threads = int.Parse(line["Threads:".Length..].Trim(), CultureInfo.InvariantCulture);
            }
            return new ProcessFigures(TimeSpan.FromSeconds(ticks / (double)ClockTicksPerSecond), rss, peak, threads);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static long Kibibytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
