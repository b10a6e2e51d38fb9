using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>
/// Picks a screen resolution from an authored list on waking. A screen already at a listed size is left alone;
/// otherwise the largest listed size that fits the screen (the list runs from small to large) is set. On the desktop
/// the window's size is the screen's, so the window is resized.
/// </summary>
public sealed class ResolutionScaleController : Behaviour
{
    /// <summary>Portrait sizes the art is laid out for, from small to large.</summary>
    public static readonly Vector2[] DesktopResolutions = [new(540, 960), new(720, 1280), new(1080, 1920)];

    public List<Vector2> supportedResolutions = [.. DesktopResolutions];
    public int selectedValue;
    public bool canSelectResolution;
    public Vector2 resolution;

    protected override void Awake()
    {
        canSelectResolution = false;
        resolution = new Vector2(Screen.Width, Screen.Height);
        if (Choose() is not { } chosen)
            return;
        // A borderless full-screen window covers the monitor whatever its size, so the choice waits for windowed play.
        if (Screen.FullScreen)
            return;
        Screen.SetResolution((int)chosen.X, (int)chosen.Y, fullScreen: false);
    }

    /// <summary>The entry to switch to, or none when the screen is at a listed size or nothing fits it.</summary>
    public Vector2? Choose()
    {
        float w = resolution.X, h = resolution.Y;
        if (supportedResolutions.Any(r => r.X == w && r.Y == h))
            return null;
        for (int k = 0; k < supportedResolutions.Count; k++)
        {
            var entry = supportedResolutions[k];
            var selected = selectedValue >= 0 && selectedValue < supportedResolutions.Count ? supportedResolutions[selectedValue] : Vector2.Zero;
            if (w >= entry.X && h >= entry.Y && entry.X >= selected.X && entry.Y >= selected.Y)
            {
                selectedValue = k;
                canSelectResolution = true;
            }
        }
        return canSelectResolution ? supportedResolutions[selectedValue] : null;
    }
}
