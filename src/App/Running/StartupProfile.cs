using System.Runtime;

namespace BubblePup.App.Running;

/// <summary>
/// Most of a start's main-thread time after the window opens is compiling methods: the game's own in a Debug build,
/// and in a precompiled one the generic code over the framework's collections and JSON readers that cannot be
/// precompiled. The runtime records which methods a start compiled, in the data folder, and the next start compiles
/// them again on spare cores ahead of the main thread, while it waits for the window. A profile made by another
/// build of the game is only partly used (the runtime checks each assembly) and is written anew at the end.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jit";

    /// <summary>Plays the folder's profile back, if any, and records this start's; without a data folder, neither.</summary>
    public static void Start(string? dataFolder)
    {
        if (dataFolder is null)
            return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Writes the profile and stops recording: once the game shows, what it compiles is not the start's, and playing
    /// it back at the next start would only cost memory.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
