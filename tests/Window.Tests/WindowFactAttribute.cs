using BubblePup.Engine.Raylib.Window;

namespace BubblePup.Window.Tests;

/// <summary>A test that opens the real window: skipped where no display exists, so the suite passes anywhere.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable)
            Skip = WindowSkip.Reason;
    }
}

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable)
            Skip = WindowSkip.Reason;
    }
}

internal static class WindowSkip
{
    public const string Reason = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run to include it.";
}
