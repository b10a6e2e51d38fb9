using System.Diagnostics;

namespace BubblePup.Engine.Raylib.Window;

/// <summary>
/// When each step of the window's start ended, counted from the process's launch, with the main thread's CPU time by
/// then. On a busy machine wall time says little; the main thread's CPU per step is what a change moves.
/// </summary>
public sealed class StartupTimeline
{
    public readonly record struct Step(string Name, TimeSpan AfterLaunch, TimeSpan? MainThreadCpu);

    private readonly List<Step> steps = [];

    public IReadOnlyList<Step> Steps => steps;

    /// <summary>Time from the process's start to now.</summary>
    public static TimeSpan SinceLaunch() => DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public void Mark(string name) => steps.Add(new Step(name, SinceLaunch(), ThreadCpuTime.Now()));
}
