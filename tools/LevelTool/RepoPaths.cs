namespace BubblePup.LevelTool;

/// <summary>Where the game's assets are: the repo the tool runs in, else the copy next to the executable.</summary>
internal static class RepoPaths
{
    public const string SolutionFile = "BubblePup.slnx";

    public static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return Path.Combine(dir.FullName, "assets");
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>A path as the user can click it: relative to the current directory when it lies below it.</summary>
    public static string Display(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative;
    }
}
