using System.Numerics;

namespace BubblePup.Engine;

/// <summary>A rectangle in pixels, origin top-left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>The window's drawable size in pixels and the part of it that is safe for controls.</summary>
public static class Screen
{
    private static RectF? safeArea;

    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    public static bool FullScreen { get; internal set; }

    /// <summary>On the desktop the whole window is safe unless a host says otherwise.</summary>
    public static RectF SafeArea => safeArea ?? new RectF(0, 0, Width, Height);

    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Asks the host for full screen; a headless host only records it.</summary>
    public static Action<bool>? FullScreenRequested { get; set; }

    /// <summary>Asks the host to resize its window; without a host hook (headless) the size changes at once.</summary>
    public static Action<int, int>? ResolutionRequested { get; set; }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static void SetSafeArea(RectF? area) => safeArea = area;

    /// <summary>
    /// Sets the screen's resolution. On the desktop the window's size plays the screen's, so the host resizes the
    /// window and reports the new size on its next frame; full screen is asked for as with <see cref="SetFullScreen"/>.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (ResolutionRequested is { } resize)
            resize(width, height);
        else
            SetSize(width, height);
        if (fullScreen != FullScreen)
            SetFullScreen(fullScreen);
    }

    public static void SetFullScreen(bool on)
    {
        FullScreen = on;
        FullScreenRequested?.Invoke(on);
    }

    internal static void Reset(int width, int height)
    {
        SetSize(width, height);
        safeArea = null;
        FullScreen = false;
        FullScreenRequested = null;
        ResolutionRequested = null;
    }
}
