using BubblePup.Engine;
using BubblePup.Engine.Replays;
using BubblePup.Game.Replays;

namespace BubblePup.LevelTool;

/// <summary>"replay FILE": plays a replay headless and says whether it ends as it did when it was recorded.</summary>
internal static class ReplayCommand
{
    public const string Usage = "replay FILE   play a replay headless (from the game's --record or play --save-replays) and compare its end with the recording";

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("LevelTool replay: give one replay file.");
            return ExitCodes.BadUsage;
        }
        Resources.Root = RepoPaths.AssetsRoot();
        ReplayFile file;
        try
        {
            file = ReplayFile.Read(args[0], GameReplay.Version);
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"LevelTool replay: {e.Message}");
            return ExitCodes.BadUsage;
        }
        string now;
        try
        {
            now = GameReplay.PlayHeadless(file);
        }
        catch (Exception e)
        {
            // The headless host stops at the first exception the game did not expect.
            now = "an exception: " + e.Message;
        }
        Console.Out.WriteLine($"recorded: {file.Result}");
        Console.Out.WriteLine($"replayed: {now}");
        bool same = now == file.Result;
        Console.Out.WriteLine(same ? $"the same after {file.Frames.Count} frames" : $"DIFFERENT after {file.Frames.Count} frames");
        return same ? ExitCodes.Ok : ExitCodes.Problems;
    }
}
