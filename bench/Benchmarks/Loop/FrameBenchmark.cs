/*
 * Measures one HeadlessHost.Step over a scene of 2000 behaviours, 200 of which also run a routine
 * that never ends. Setup builds the host and its scene once, Frame steps that same host at each
 * call, and Cleanup disposes it.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using BubblePup.Engine;

namespace BubblePup.Benchmarks.Loop;

/// <summary>One frame of the loop with a scene's worth of idle behaviours and running routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    private sealed class Idle : Behaviour
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.Echo = false;
        host = new HeadlessHost(new GameDefinition
        {
            RegisterScenes = s => s.Register(0, "bench", _ =>
            {
                var behaviours = new List<Idle>();
                for (int i = 0; i < 2000; i++)
                    behaviours.Add(new SceneObject($"idle {i}").AddComponent<Idle>());
                for (int i = 0; i < 200; i++)
                    behaviours[i].StartRoutine(Forever());
            }),
        });
        // Ten frames run before measuring, which keeps the scene's first frames out of the result.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>
    /// Resumes and yields again without end, keeping the routine load constant.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
