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

    /// <summary>Open the level editor first.</summary>
    public bool Editor { get; init; }

    /// <summary>The level the editor opens; null for the level stored as the one to play.</summary>
    public int? EditLevel { get; init; }

    /// <summary>The folder the editor reads and saves levels in; null for the repository's (or the game's own).</summary>
    public string? LevelsDir { get; init; }

    /// <summary>Let the bot play the level text in this file headless and print how it ended; null when not asked.</summary>
    public string? BotPlayPath { get; init; }

    public const int DefaultScreenshotFrames = 60;

    public const int DefaultRecordingFrames = 60 * 30;
}
