using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using BubblePup.Engine;

namespace BubblePup.Verdict;

/// <summary>
/// A process of its own that plays levels with the bot and prints a report line for each play: the game keeps
/// process-wide state, so plays that run side by side need one each. The editor's verdict and the level tool's
/// plays both start theirs here.
/// </summary>
public static class PlayWorker
{
    /// <summary>This very program started again: its own executable, or "dotnet" with the program's file named again.</summary>
    public static ProcessStartInfo OfProgram(Assembly program)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet");
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(program.Location);
        return start;
    }

    /// <summary>
    /// Runs the worker with <paramref name="arguments"/> added until it ends, or until <paramref name="token"/> stops
    /// it (then this throws <see cref="OperationCanceledException"/>), and returns its plays of
    /// <paramref name="levels"/> in their order. A level it never reported (it died on the way) is an error that says
    /// why: the first line the worker wrote to its error stream, else its exit code.
    /// </summary>
    public static List<PlayResult> Play(ProcessStartInfo start, IEnumerable<string> arguments, IReadOnlyList<int> levels, CancellationToken token = default)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var worker = Process.Start(start) ?? throw new InvalidOperationException("The bot's worker did not start.");
        // A verdict is cancelled on the game's thread (the panel's Close): a worker that has just ended must not throw there.
        using var stop = token.Register(() =>
        {
            try
            {
                worker.Kill();
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                Log.Warning($"The bot's worker could not be stopped: {e.Message}");
            }
        });
        var errors = worker.StandardError.ReadToEndAsync(CancellationToken.None);
        string output = worker.StandardOutput.ReadToEnd();
        worker.WaitForExit();
        token.ThrowIfCancellationRequested();
        var reported = new Dictionary<int, PlayResult>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (PlayReport.Parse(line) is { } result)
                reported.TryAdd(result.Level, result);
        }
        string why = errors.Result.Trim() is { Length: > 0 } text ? text.Split('\n')[0] : $"the worker ended with code {worker.ExitCode}";
        return [.. levels.Select(level => reported.GetValueOrDefault(level) ?? new PlayResult(level, PlayOutcome.Error, 0, 0, 0, 0, why))];
    }

    /// <summary>A number as a worker's argument.</summary>
    public static string Argument(int value) => value.ToString(CultureInfo.InvariantCulture);
}
