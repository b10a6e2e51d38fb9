namespace BubblePup.Engine;

/// <summary>Settings a host starts with; the app fills them from its command line.</summary>
public sealed record HostOptions
{
    public int? Seed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The scene to open instead of the game's start scene, by name.</summary>
    public string? StartScene { get; init; }

    /// <summary>The folder for saves; null means the usual place (see <see cref="DataFolder"/>).</summary>
    public string? DataDir { get; init; }

    /// <summary>Keeps settings in memory and writes no analytics, so a test never touches the player's saves.</summary>
    public bool InMemoryStorage { get; init; }

    /// <summary>A recording or playback of the run: it decides the seed, the settings, the input and the time steps.</summary>
    public Replays.IReplayChannel? Replay { get; init; }

    /// <summary>Stands between the host's devices and the game, so a player other than the user (a bot) can steer it.</summary>
    public Func<IInputSource, IInputSource>? InputFilter { get; init; }
}
