using BubblePup.Engine;

namespace BubblePup.App.Options;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public HostOptions Host { get; init; } = new();

    public bool FullScreen { get; init; }

    /// <summary>Draw hidden, write this PNG and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot; null when not given.</summary>
    public int? Frames { get; init; }

    /// <summary>Frames to measure; null when not benchmarking.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Run headless and write the game's sound to this WAV; null when not recording.</summary>
    public string? RecordAudioPath { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The level to open directly in the level scene; null to start as usual.</summary>
    public int? Level { get; init; }

    /// <summary>The bot plays the levels in the window.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>A world point the pointer is held at (to show the aiming line in a screenshot); null when not given.</summary>
    public System.Numerics.Vector2? Aim { get; init; }

    /// <summary>The game sees no network connection (the packs and offers then show the no-connection notice).</summary>
    public bool Offline { get; init; }

    /// <summary>The map carries the developer's unlock panel.</summary>
    public bool Developer { get; init; }

    /// <summary>Levels to lay out on the map instead of the shipped ones; null for the shipped.</summary>
    public int? MapLevels { get; init; }

    /// <summary>Store the colour-blind symbols setting as on before the game starts.</summary>
    public bool ColorBlindSymbols { get; init; }

    /// <summary>Record the run to this replay file; null when not recording.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay file back; null when not replaying.</summary>
    public string? ReplayPath { get; init; }

    public const int DefaultScreenshotFrames = 60;

    public const int DefaultRecordingFrames = 60 * 30;
}
