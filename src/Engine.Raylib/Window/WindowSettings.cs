namespace BubblePup.Engine.Raylib.Window;

/// <summary>How the window opens; the game's own settings (size, seed, scene) are in <see cref="HostOptions"/>.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Bubble Pup";

    /// <summary>Never shown on the screen: for screenshots and window tests.</summary>
    public bool Hidden { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Frames a second the window waits for; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// While nothing but ambient motion changes, frames come this many frame periods apart, and input wakes the loop
    /// at once. Null picks 4 for a shown window and 1 for a hidden one, so a screenshot after N frames shows N frames
    /// of play.
    /// </summary>
    public int? QuietFramePeriods { get; init; }

    /// <summary>Runs once, as soon as the game's first frame is in the window (before the start's garbage is collected).</summary>
    public Action<WindowHost>? FirstFrameShown { get; init; }

    /// <summary>
    /// Bakes the large pictures the game expects next onto disk in the background (with a data folder). Null does
    /// for a shown window only: a hidden one (screenshots, tests) waits for its pictures anyway.
    /// </summary>
    public bool? BakePicturesAhead { get; init; }
}
