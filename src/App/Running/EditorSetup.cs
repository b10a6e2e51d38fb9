using BubblePup.App.Options;
using BubblePup.Game.Editor;
using BubblePup.Verdict;

namespace BubblePup.App.Running;

/// <summary>The level editor's folder and its bot: the repository's levels when the game runs from one, and this app as the bot's worker.</summary>
internal static class EditorSetup
{
    private const string SolutionFile = "BubblePup.slnx";

    /// <summary>The folder given, else assets/Levels of the repository the game runs in, else none (the game's own).</summary>
    public static string? LevelsDir(AppOptions options)
    {
        if (options.LevelsDir is { } given)
            return Path.GetFullPath(given);
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return Path.Combine(dir.FullName, "assets", "Levels");
        }
        return null;
    }

    /// <summary>Verdicts on all cores, each seed in a worker of this very app.</summary>
    public static void InstallJudge() =>
        EditorSession.Judge = LevelJudge.InWorkers(() => PlayWorker.OfProgram(typeof(EditorSetup).Assembly), Environment.ProcessorCount);
}
