using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BubblePup.Engine;

namespace BubblePup.Benchmarks;

/// <summary>One physics step of a level in play: 781 cells, 300 grid balls and 10 flying balls.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet releases the grid in GlobalCleanup.")]
public class PhysicsStepBenchmarks
{
    private PhysicsGrid grid = null!;
    private float scroll = 0.03f;

    [GlobalSetup]
    public void Setup()
    {
        grid = new PhysicsGrid(gridBalls: 300, movingBodies: 10);
        for (int i = 0; i < 50; i++)
            Step();
    }

    [GlobalCleanup]
    public void Cleanup() => grid.Dispose();

    [Benchmark]
    public void Step()
    {
        grid.KeepBodiesInField();
        grid.World.Step(Time.FixedStep);
    }

    /// <summary>The same step while the grid holder scrolls, so every cell and grid ball is moved before it.</summary>
    [Benchmark]
    public void StepWhileGridScrolls()
    {
        var holder = grid.Holder.Transform;
        if (holder.LocalPosition.Y > 1f || holder.LocalPosition.Y < 0f)
            scroll = -scroll;
        holder.LocalPosition += new Vector3(0f, scroll, 0f);
        Step();
    }
}
