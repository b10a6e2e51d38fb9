using BubblePup.App.Options;
using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game;
using BubblePup.Game.Replays;

namespace BubblePup.App.Running;

/// <summary>
/// The run the command line asked for, with its recording or playback: how to start it, and what to tell the
/// terminal when a playback reaches its last frame or a recording is written.
/// </summary>
internal sealed class ReplayRun
{
    private bool reported;

    private ReplayRun(GameDefinition definition, HostOptions options)
    {
        Definition = definition;
        Options = options;
    }

    public GameDefinition Definition { get; }

    public HostOptions Options { get; private init; }

    public ReplayRecorder? Recorder { get; private init; }

    public ReplayPlayer? Player { get; private init; }

    /// <summary>A screenshot of a playback is taken just after its last frame, unless --frames says otherwise.</summary>
    public int? ScreenshotFrames => Player is { } player ? player.File.Frames.Count + 1 : null;

    /// <exception cref="ReplayException">The replay file cannot be played.</exception>
    public static ReplayRun Prepare(AppOptions options, GameDefinition definition, HostOptions host)
    {
        if (options.ReplayPath is { } replayPath)
        {
            var file = ReplayFile.Read(replayPath, GameReplay.Version);
            var player = new ReplayPlayer(file);
            return new ReplayRun(BubblePupGame.Definition(GameReplay.Level(file)), GameReplay.Playback(file, host) with { Replay = player })
            {
                Player = player,
            };
        }
        if (options.RecordPath is { } recordPath)
        {
            var recorder = new ReplayRecorder(recordPath, GameReplay.Version, GameReplay.Fields(options.Level, host.StartScene, host.Width, host.Height));
            return new ReplayRun(definition, host with { Replay = recorder }) { Recorder = recorder };
        }
        return new ReplayRun(definition, host);
    }

    public void AfterFrame()
    {
        if (Player is not { Finished: true } player || reported)
            return;
        reported = true;
        string now = GameReplay.Outcome();
        string verdict = now == player.File.Result ? "the same as recorded" : $"NOT as recorded ({player.File.Result})";
        Console.WriteLine($"replay: played {player.File.Frames.Count} frames: {now}, {verdict}");
    }

    public void Finish()
    {
        if (Recorder is not { Finished: false } recorder)
            return;
        recorder.Finish(GameReplay.Outcome());
        Console.WriteLine($"replay: recorded {recorder.Frames} frames to {Path.GetFullPath(recorder.Path)}");
    }
}
