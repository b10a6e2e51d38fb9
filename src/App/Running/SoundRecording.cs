/*
 * Steps the game a fixed number of frames without a window while an AudioRecorder stands in as the
 * process-wide audio backend, then saves what it gathered.
 */
using BubblePup.App.Options;
using BubblePup.Engine;
using BubblePup.Game;

namespace BubblePup.App.Running;

/// <summary>Runs the game headless on the game clock with a recorder for its sound, then writes the WAV.</summary>
internal static class SoundRecording
{
    public static int Run(AppOptions options, string path)
    {
        var recorder = new AudioRecorder();
        // Set before the host is built, so sounds started during its construction reach the
        // recorder too.
        Audio.Backend = recorder;
        try
        {
            using var host = new HeadlessHost(BubblePupGame.Definition(options.Level, options.ColorBlindSymbols), AppRunner.WithPointer(options));
            int frames = options.Frames ?? AppOptions.DefaultRecordingFrames;
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // Advancing by the game's own frame time keeps sound and play in step, however
                // fast the loop runs.
                recorder.Advance(HeadlessHost.FrameTime);
            }
            recorder.SaveWav(path);
            Console.WriteLine($"recording: {Path.GetFullPath(path)} ({recorder.Seconds:0.0} s, {frames} frames)");
            return 0;
        }
        finally
        {
            Audio.Backend = null;
        }
    }
}
