using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Replays;

/// <summary>
/// What the game writes into a replay and reads back out: its version, how the run was started (level, scene,
/// window size), and how it ended, in one line a person can read and two runs can be compared by.
/// </summary>
public static class GameReplay
{
    public const string LevelField = "level";
    public const string SceneField = "scene";
    public const string SizeField = "size";

    /// <summary>The game's version, with the commit it was built from.</summary>
    public static string Version { get; } =
        typeof(GameReplay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static Dictionary<string, string> Fields(int? level, string? scene, int width, int height)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [SizeField] = $"{width}x{height}",
        };
        if (level is { } l)
            fields[LevelField] = l.ToString(CultureInfo.InvariantCulture);
        if (scene is not null)
            fields[SceneField] = scene;
        return fields;
    }

    /// <summary>The level to open from a replay's fields, if it names one.</summary>
    public static int? Level(ReplayFile file) =>
        int.TryParse(file.Field(LevelField), NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1 ? level : null;

    /// <summary>The host options that start the same run again, played back from the file.</summary>
    public static HostOptions Playback(ReplayFile file, HostOptions basis)
    {
        var options = basis with { Replay = new ReplayPlayer(file), InMemoryStorage = true, StartScene = file.Field(SceneField), InputFilter = null };
        var size = file.Field(SizeField)?.Split('x');
        if (size is [var w, var h] && int.TryParse(w, CultureInfo.InvariantCulture, out var width) && int.TryParse(h, CultureInfo.InvariantCulture, out var height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384)
            options = options with { Width = width, Height = height };
        return options;
    }

    /// <summary>Plays a replay headless to its last frame and returns how the run then stands.</summary>
    public static string PlayHeadless(ReplayFile file)
    {
        var player = new ReplayPlayer(file);
        using var host = new HeadlessHost(BubblePupGame.Definition(Level(file)), Playback(file, new HostOptions()) with { Replay = player });
        while (!player.Finished)
            host.Step();
        return Outcome();
    }

    /// <summary>
    /// How the run stands: the game state, score, stars, moves left, and a digest of every ball in the grid (cell and
    /// colour), so two runs that differ anywhere in the field differ here.
    /// </summary>
    public static string Outcome()
    {
        var state = GameEvent.Instance?.GameStatus.ToString() ?? "NoLevel";
        int stars = mainscript.inst?.stars ?? 0;
        string moves = LevelData.limitAmount.ToString(CultureInfo.InvariantCulture);
        return $"{state} score {mainscript.score} stars {stars} moves {moves} grid {GridDigest()}";
    }

    private static string GridDigest()
    {
        if (creatorBall.Instance is not { } grid)
            return "none";
        var text = new StringBuilder();
        foreach (var cell in grid.squares.OrderBy(s => s.row).ThenBy(s => s.col))
        {
            if (cell.busy is { IsDestroyed: false } ball)
                text.Append(CultureInfo.InvariantCulture, $"{cell.row},{cell.col}:{ball.Color};");
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..12].ToLowerInvariant();
    }
}
