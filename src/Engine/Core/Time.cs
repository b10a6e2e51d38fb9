namespace BubblePup.Engine;

/// <summary>Frame and physics time as the host's clock reports it. Inside a fixed step the delta is the fixed step.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    internal static double elapsed;
    internal static float frameDelta;
    internal static double realtime;
    internal static bool inFixedStep;

    /// <summary>Seconds since the host started, as of the current frame.</summary>
    public static float Elapsed => (float)elapsed;

    /// <summary>The same as <see cref="Elapsed"/> in double precision, for schedules that must not drift.</summary>
    public static double ElapsedPrecise => elapsed;

    public static float Delta => inFixedStep ? FixedStep : frameDelta;

    public static float FixedDelta => FixedStep;

    /// <summary>Real seconds since start; in the headless host it advances with the fake clock.</summary>
    public static float Realtime => (float)realtime;

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep => inFixedStep;

    internal static void Reset()
    {
        elapsed = 0;
        frameDelta = 0;
        realtime = 0;
        inFixedStep = false;
        FrameCount = 0;
    }
}
