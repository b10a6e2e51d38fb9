namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), which draws the window where there is no GPU (xvfb, CI, remote
/// desktops). By default it starts a rasterising thread per core and wakes them all for every frame; at this game's
/// size that coordination costs more CPU than the drawing itself (measured: 21.5 ms of process CPU a drawn frame with
/// 15 threads, 16.2 ms drawing on the main thread alone, at similar frame times). So unless the player set
/// LP_NUM_THREADS, it is set to 0 before the GL library loads. Hardware drivers never read it.
/// </summary>
internal static class SoftwareGl
{
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const string ThreadsDefault = "0";
    /// <summary>Mesa's software driver, the one that draws when there is no GPU.</summary>
    public const string DriverFile = "swrast_dri.so";

    public static void UseMainThreadUnlessSet() =>
        NativeEnvironment.SetUnlessSet(ThreadsVariable, ThreadsDefault, "the software renderer keeps its own thread count.");
}
