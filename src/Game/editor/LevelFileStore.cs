using System.Text;
using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Editor;

/// <summary>
/// Writes a level file whole or not at all (<see cref="SafeFile"/>), so a crash or a full disk leaves the old file as
/// it was, never half of the new one. The levels live in the repository, which keeps their history: no backup.
/// </summary>
public static class LevelFileStore
{
    /// <summary>Null when written; else why not (the old file is then untouched).</summary>
    public static string? Write(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SafeFile.Write(path, Encoding.UTF8.GetBytes(text), keepBackup: false);
            // The tutorials read the level files once; a saved level may now bring something new first.
            IntroLevels.Forget();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level file {path} could not be written: {e.Message}");
            return e.Message;
        }
    }
}
