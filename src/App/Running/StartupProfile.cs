using System.Runtime;
using BubblePup.Engine;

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

    public static void Start(HostOptions host)
    {
        if (host.InMemoryStorage)
            return;
        ProfileOptimization.SetProfileRoot(DataFolder.Resolve(host.DataDir));
        ProfileOptimization.StartProfile(FileName);
    }
}
