using System.Runtime.InteropServices;
using BubblePup.App.Input;
using BubblePup.App.Options;
using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game.Shooting.Bot;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Editor;
using BubblePup.Game.Meta;

namespace BubblePup.App.Running;

/// <summary>Opens the window the options ask for and runs the game in it: to play, for a screenshot, or to measure.</summary>
internal static class AppRunner
{
    public static int Run(AppOptions options)
    {
        // A healthy game keeps the terminal quiet: what it has to say goes to the log file in the data folder.
        Log.EchoFrom = LogLevel.Error;
        // The GL driver loads while the game's definition is read and the sounds start.
        WindowPrelude.Start();
        string? dataFolder = options.Host.InMemoryStorage ? null : DataFolder.Resolve(options.Host.DataDir);
        StartupProfile.Start(dataFolder);
        // The first scene waits for its sounds, which take longer to make than the window takes to open.
        SoundClips.StartMaking(dataFolder);
        var settings = new WindowSettings
        {
            Hidden = options.ScreenshotPath is not null,
            FullScreen = options.FullScreen,
            TargetFps = options.BenchFrames is null ? 60 : 0,
            // A start that drew art from SVG loaded the SVG library, which the next start does not need.
            FirstFrameShown = _ => StartupProfile.Stop(keep: !WindowHost.DrewSvgArt),
        };
        ReplayRun run;
        try
        {
            run = ReplayRun.Prepare(options, BubblePupGame.Definition(options.Level, options.ColorBlindSymbols, options.MapLevels, options.Developer,
                EditorSetup.LevelsDir(options), options.EditLevel), WithPointer(options));
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"bubblepup: {e.Message}");
            return 2;
        }
        EditorSetup.InstallJudge();
        using var recording = run.Recorder;
        using var host = new WindowHost(run.Definition, run.Options, settings);
        if (options.ScreenshotPath is { } path)
        {
            int result = Screenshot(host, run, path, options.Frames ?? run.ScreenshotFrames ?? AppOptions.DefaultScreenshotFrames);
            run.Finish();
            return result;
        }
        if (options.BenchFrames is { } frames)
        {
            Console.WriteLine(Bench.Run(host, frames));
            return 0;
        }
        Console.WriteLine(StartupLine.Text(Log.FilePath, Audio.Backend is SilentAudioBackend));
        // Ctrl+C or a kill from the terminal closes the window as its close button would: saves are kept and a
        // recording gets its end.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        while (host.IsOpen)
        {
            host.RunFrame();
            run.AfterFrame();
        }
        // An editor verdict still playing would leave its worker processes running after the window closed.
        EditorSession.Verdict?.Cancel.Cancel();
        run.Finish();
        return 0;

        void Close(PosixSignalContext signal)
        {
            signal.Cancel = true;
            host.RequestClose();
        }
    }

    /// <summary>The bot's finger, or a finger held at one point, in place of the mouse.</summary>
    internal static HostOptions WithPointer(AppOptions options)
    {
        if (options.AutoPlay)
            return options.Host with { InputFilter = devices => new BotInput(devices, new BotPlayer(settleFrames: 20, holdFrames: 30)) { OnlyInPlay = true } };
        if (options.Aim is { } aim)
            return options.Host with { InputFilter = devices => new HeldPointer(devices, aim) };
        return options.Host;
    }

    private static int Screenshot(WindowHost host, ReplayRun run, string path, int frames)
    {
        for (int i = 1; i < frames; i++)
        {
            host.RunFrame();
            run.AfterFrame();
        }
        var frame = host.CaptureFrame();
        frame.SavePng(path);
        Console.WriteLine($"screenshot: {Path.GetFullPath(path)} ({frame.Width}x{frame.Height}, {frames} frames)");
        return 0;
    }
}
