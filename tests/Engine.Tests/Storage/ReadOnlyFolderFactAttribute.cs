namespace BubblePup.Engine.Tests;

/// <summary>
/// A fact that needs a read-only folder to refuse writes. A superuser writes anyway, so there the test is skipped
/// rather than passing for the wrong reason.
/// </summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFoldersRefuseWrites())
            Skip = "Read-only folders do not refuse this user's writes (root, or not a Unix system).";
    }

    private static bool ReadOnlyFoldersRefuseWrites()
    {
        if (OperatingSystem.IsWindows())
            return false;
        using var folder = new TempFolder();
        folder.MakeReadOnly();
        try
        {
            File.WriteAllText(folder.PathOf("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
