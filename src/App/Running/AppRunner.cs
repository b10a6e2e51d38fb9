using BubblePup.App.Options;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;

namespace BubblePup.App.Running;

/// <summary>Opens the window the options ask for and runs the game in it: to play, for a screenshot, or to measure.</summary>
internal static class AppRunner
{
    public static int Run(AppOptions options)
    {
        var settings = new WindowSettings
        {
            Hidden = options.ScreenshotPath is not null,
            FullScreen = options.FullScreen,
            TargetFps = options.BenchFrames is null ? 60 : 0,
        };
        using var host = new WindowHost(BubblePupGame.Definition(options.Level, options.ColorBlindSymbols), options.Host, settings);
        if (options.ScreenshotPath is { } path)
            return Screenshot(host, path, options.Frames ?? AppOptions.DefaultScreenshotFrames);
        if (options.BenchFrames is { } frames)
        {
            Console.WriteLine(Bench.Run(host, frames));
            return 0;
        }
        host.Run();
        return 0;
    }

    private static int Screenshot(WindowHost host, string path, int frames)
    {
        for (int i = 1; i < frames; i++)
            host.RunFrame();
        var frame = host.CaptureFrame();
        frame.SavePng(path);
        Console.WriteLine($"screenshot: {Path.GetFullPath(path)} ({frame.Width}x{frame.Height}, {frames} frames)");
        return 0;
    }
}
