using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// A connection of our own to the X server, held while raylib opens its window. raylib crashes when it cannot
/// connect, and an X server that just lost its last client (the previous window) resets and refuses connections for
/// a moment; connecting first, with retries, turns both into a clear error or a short wait.
/// </summary>
internal sealed partial class X11Connection : IDisposable
{
    private const string Library = "libX11.so.6";
    private nint display;

    private X11Connection(nint display) => this.display = display;

    /// <summary>
    /// Connects to $DISPLAY, retrying until the timeout; null when there is nothing to check (no $DISPLAY, or no
    /// X library to check with). Throws <see cref="NoDisplayException"/> when the server cannot be reached.
    /// </summary>
    public static X11Connection? Open(TimeSpan timeout)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name) || !OperatingSystem.IsLinux())
            return null;
        var started = Stopwatch.GetTimestamp();
        try
        {
            while (true)
            {
                nint handle = XOpenDisplay(0);
                if (handle != 0)
                    return new X11Connection(handle);
                if (Stopwatch.GetElapsedTime(started) > timeout)
                    throw new NoDisplayException($"The display {name} cannot be reached (is its X server running?).");
                Thread.Sleep(50);
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
