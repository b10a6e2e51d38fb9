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
}
