using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BubblePup.Engine;

namespace BubblePup.Benchmarks;

/// <summary>Queries over a grid whose 781 cells all hold a ball.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "BenchmarkDotNet releases the grid in GlobalCleanup.")]
public class PhysicsQueryBenchmarks
{
    private static readonly Vector2 Launcher = new(0f, -45f);
    private static readonly Vector2[] AimDirections =
        [Vector2.Normalize(new Vector2(-0.08f, 1f)), Vector2.UnitY, Vector2.Normalize(new Vector2(0.08f, 1f))];

    private PhysicsGrid grid = null!;
    private int aimMask;
    private int ballMask;
    private Vector2 middleCell;

    [GlobalSetup]
    public void Setup()
    {
        grid = new PhysicsGrid(gridBalls: PhysicsGrid.Columns * PhysicsGrid.Rows, movingBodies: 0);
        aimMask = ~LayerMask.GetMask("Mesh");
        ballMask = LayerMask.GetMask("Ball");
        var holder = grid.Holder.Transform.Position;
        middleCell = new Vector2(holder.X, holder.Y) + PhysicsGrid.CellPosition(35, 5);
    }

    [GlobalCleanup]
    public void Cleanup() => grid.Dispose();

    /// <summary>The aiming line's three rays, every layer but the cells, straight through the whole grid.</summary>
    [Benchmark]
    public int ThreeAimRays()
    {
        int hits = 0;
        foreach (var direction in AimDirections)
            hits += Physics.RaycastAll(Launcher, direction, 100f, aimMask).Length;
        return hits;
    }

    /// <summary>The same rays hitting the cells as well: twice the hits to sort.</summary>
    [Benchmark]
    public int ThreeRaysEveryLayer()
    {
        int hits = 0;
        foreach (var direction in AimDirections)
            hits += Physics.RaycastAll(Launcher, direction, 100f, LayerMask.Everything).Length;
        return hits;
    }

    /// <summary>A neighbour search: the grid balls within 1 of a ball in the middle of the grid.</summary>
    [Benchmark]
    public int OverlapCircleAllNeighbours() => Physics.OverlapCircleAll(middleCell, 1f, ballMask).Length;
}
