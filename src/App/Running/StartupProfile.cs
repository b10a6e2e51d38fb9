using System.Runtime;
using BubblePup.Engine;

namespace BubblePup.App.Running;

/// <summary>
/// Most of a start's main-thread time after the window opens is compiling methods: the game's own in a Debug build,
/// and in a precompiled one the generic code over the framework's collections and JSON readers that cannot be
/// precompiled. The runtime records which methods a start compiled, in the data folder, and the next start compiles
/// them again on spare cores ahead of the main thread, while it waits for the window. A profile made by another
/// build of the game is only partly used (the runtime checks each assembly) and is written anew at the first frame.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jit";

    private static string? path;
    /// <summary>The profile this start plays back, put back when this start's own is not worth keeping.</summary>
    private static byte[]? previous;

    /// <summary>Plays the folder's profile back, if any, and records this start's; without a data folder, neither.</summary>
    public static void Start(string? dataFolder)
    {
        if (dataFolder is null)
            return;
        path = Path.Combine(dataFolder, FileName);
        previous = ReadPrevious(path);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Writes the profile and stops recording: once the game shows, what it compiles is not the start's, and playing
    /// it back at the next start would only cost memory. Playing a profile back loads every assembly it names, so one
    /// from an unusual start (say the first, which draws all the art) is not kept: the one before stays.
    /// </summary>
    public static void Stop(bool keep)
    {
        if (path is null)
            return;
        ProfileOptimization.StartProfile(null);
        if (!keep)
            PutBack(path, previous);
        previous = null;
    }

    private static byte[]? ReadPrevious(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The start-up profile {file} could not be read ({e.Message}); this start records a new one.");
            return null;
        }
    }

    private static void PutBack(string file, byte[]? bytes)
    {
        try
        {
            if (bytes is null)
                File.Delete(file);
            else
                SafeFile.Write(file, bytes, keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The start-up profile {file} could not be put back ({e.Message}); the next start records a new one.");
        }
    }
}
