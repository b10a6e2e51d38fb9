namespace BubblePup.Engine;

/// <summary>
/// Where saves live: the <c>--data-dir</c> option, else <c>BUBBLEPUP_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/bubblepup</c>, else <c>~/.local/share/bubblepup</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BUBBLEPUP_DATA_DIR";
    public const string FolderName = "bubblepup";

    public static string Resolve(string? option) => Resolve(option, Environment.GetEnvironmentVariable);

    /// <summary>Finds the folder and creates it. A folder that cannot be created is logged; saves will then fail softly.</summary>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        string folder = Locate(option, environment);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the data folder {folder}: {e.Message}. Settings will not be kept.");
        }
        return folder;
    }

    /// <summary>The folder without touching the disk; the environment is passed in so the order can be tested.</summary>
    public static string Locate(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option))
            return Path.GetFullPath(option);
        string? own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own))
            return Path.GetFullPath(own);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", FolderName));
    }
}
