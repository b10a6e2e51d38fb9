using System.Numerics;
using BenchmarkDotNet.Attributes;
using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Benchmarks.Shooting;

/// <summary>
/// One frame of a full level while the player aims a triple ball: three rays traced and their dots laid out every
/// frame (the finger moves a little each frame, so the line is re-laid). Without aiming, the same frame with the
/// finger up: the difference is what aiming costs.
/// </summary>
[MemoryDiagnoser]
public class AimingFrameBenchmark
{
    private readonly SteeredPointer pointer = new();
    private HeadlessHost host = null!;

    [Params(true, false)]
    public bool Aiming { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchLevels.Start(20, pointer);
        mainscript.inst!.lauchingBall!.powerups.Add(Powerups.TRIPLE);
        pointer.World = new Vector2(-0.6f, 1.5f);
        pointer.Held = Aiming;
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
