using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// Sleeps until the window's X connection has something to read (a pointer move, a click, a key, a resize) or the
/// time is up, so a window that slows its loop while nothing changes still answers input at once.
/// </summary>
internal sealed partial class EventWait
{
    private const short PollIn = 0x001;

    private readonly int descriptor;

    private EventWait(int descriptor) => this.descriptor = descriptor;

    /// <summary>The wait on the connection of the current GL context's display; null where there is none.</summary>
    public static EventWait? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            nint display = GlXGetCurrentDisplay();
            int descriptor = display == 0 ? -1 : XConnectionNumber(display);
            return descriptor < 0 ? null : new EventWait(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when input arrived before the timeout.</summary>
    public unsafe bool Wait(TimeSpan timeout)
    {
        var entry = new PollEntry { Descriptor = descriptor, Events = PollIn };
        int milliseconds = (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 0, int.MaxValue);
        return Poll(&entry, 1, milliseconds) > 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", EntryPoint = "poll")]
    private static unsafe partial int Poll(PollEntry* entries, nuint count, int timeout);

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GlXGetCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XConnectionNumber")]
    private static partial int XConnectionNumber(nint display);
}
