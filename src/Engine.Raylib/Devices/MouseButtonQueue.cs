using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Devices;

/// <summary>
/// Every press and release of the left mouse button in the order the window received them, with the pointer's place
/// at that moment. raylib keeps only the button's latest state, so a click whose press and release arrive between
/// two frames would vanish; it offers a queue for keys but none for the mouse, and the windowing library inside it
/// exports no functions. The window's callback table is reached instead: the window handle points at the library's
/// window record, whose callbacks are found by their exact pattern (which slots raylib fills and which it leaves
/// empty, every filled one pointing into raylib's own code). Our callback passes each event on to raylib's first,
/// so raylib sees exactly what it saw before. When the pattern is not found exactly once (another build of the
/// library), nothing is changed and <see cref="Installed"/> is false: the caller then reads the button once a frame.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    public readonly record struct ButtonEvent(bool Pressed, Vector2 At);

    private const int LeftButton = 0;
    private const int Press = 1;
    private const int ScanBytes = 4096;

    /// <summary>
    /// The callback slots in the library's order: window position, size, close, refresh, focus, iconify, maximize,
    /// framebuffer size, content scale, mouse button, cursor position, cursor enter, scroll, key, character,
    /// character with modifiers, drop. True: raylib fills it; false: it stays empty; null: either (content scale is
    /// set only for high-DPI windows).
    /// </summary>
    private static readonly bool?[] pattern =
        [true, true, false, false, true, true, true, false, null, true, true, true, true, true, true, false, true];

    private const int MouseButtonSlot = 9;

    private static readonly Queue<ButtonEvent> events = new();
    private static nint* slot;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool Installed => slot is not null;

    /// <summary>Puts our callback in front of raylib's; true when it is there (or already was).</summary>
    public static bool Install()
    {
        if (Installed)
            return true;
        if (!OperatingSystem.IsLinux())
            return false;
        var window = (nint)GetWindowHandle();
        var maps = MemoryMaps.Read();
        if (window == 0 || maps.Count == 0 || !maps.Readable(window, ScanBytes))
            return false;
        var code = maps.CodeOf("libraylib");
        nint* found = null;
        int matches = 0;
        var words = (nint*)window;
        for (int i = 0; i + pattern.Length <= ScanBytes / sizeof(nint); i++)
        {
            if (!Matches(words + i, code))
                continue;
            matches++;
            found = words + i + MouseButtonSlot;
        }
        if (matches != 1)
            return false;
        raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)*found;
        *found = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        slot = found;
        events.Clear();
        return true;
    }

    /// <summary>Gives raylib its own callback back; called before the window closes.</summary>
    public static void Uninstall()
    {
        if (!Installed)
            return;
        *slot = (nint)raylibCallback;
        slot = null;
        raylibCallback = null;
        events.Clear();
    }

    /// <summary>The events since the last call, oldest first.</summary>
    public static bool TryTake(out ButtonEvent next) => events.TryDequeue(out next);

    private static bool Matches(nint* slots, List<(nint Start, nint End)> code)
    {
        for (int k = 0; k < pattern.Length; k++)
        {
            nint value = slots[k];
            bool filled = value != 0;
            if (pattern[k] is { } expected && filled != expected)
                return false;
            if (filled && !code.Exists(r => value >= r.Start && value < r.End))
                return false;
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        raylibCallback(window, button, action, mods);
        if (button != LeftButton)
            return;
        var at = GetMousePosition();
        // A stalled game must not pile up clicks without end; the oldest go first, a pair at a time so presses and
        // releases still alternate.
        if (events.Count >= 64)
        {
            events.Dequeue();
            events.Dequeue();
        }
        events.Enqueue(new ButtonEvent(action == Press, new Vector2(at.X, at.Y)));
    }

    /// <summary>The process's memory mappings, read from /proc/self/maps.</summary>
    private sealed class MemoryMaps
    {
        private readonly List<(nint Start, nint End, string Perms, string Path)> rows = [];

        public int Count => rows.Count;

        public static MemoryMaps Read()
        {
            var maps = new MemoryMaps();
            try
            {
                foreach (var line in File.ReadLines("/proc/self/maps"))
                {
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    var range = parts[0].Split('-');
                    if (parts.Length < 2 || range.Length != 2)
                        continue;
                    maps.rows.Add((
                        (nint)long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        (nint)long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                        parts[1], parts.Length > 5 ? parts[5] : ""));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
            {
                Log.Warning($"The memory map could not be read ({e.Message}); mouse buttons are read once a frame.");
                maps.rows.Clear();
            }
            return maps;
        }

        public bool Readable(nint start, int length) =>
            rows.Exists(r => r.Perms.StartsWith('r') && start >= r.Start && start + length <= r.End);

        public List<(nint Start, nint End)> CodeOf(string library) =>
            rows.Where(r => r.Perms.Contains('x') && Path.GetFileName(r.Path).StartsWith(library, StringComparison.Ordinal))
                .Select(r => (r.Start, r.End)).ToList();
    }
}
