using BubblePup.App.Options;
using BubblePup.Engine;
using BubblePup.Verdict;

namespace BubblePup.App.Running;

/// <summary>
/// "--bot-play FILE --level N --seed S": the bot plays a level's text headless as level N and prints the level tool's
/// one line of how it ended. The editor's verdict starts one of these per seed, because the game's state is
/// process-wide.
/// </summary>
internal static class BotPlay
{
    public static int Run(AppOptions options, string file)
    {
        Log.Echo = false;
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bubblepup: {file} could not be read: {e.Message}");
            return 2;
        }
        var result = LevelPlay.Run(options.Level!.Value, options.Host.Seed ?? 1, LevelJudge.ShotLimit, levelText: text);
        Console.Out.WriteLine(PlayReport.Describe(result));
        return 0;
    }
}
