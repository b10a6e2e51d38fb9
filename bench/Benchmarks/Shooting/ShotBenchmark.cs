using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Benchmarks.Shooting;

/// <summary>
/// A whole shot, headless, from the release to the next ball in play: the thrown ball completes a red group of 12
/// and the 20 blue balls hanging from it fall into the pots.
/// </summary>
[MemoryDiagnoser]
// Each iteration builds a fresh level, so the code is still being tiered up for the first few dozen shots.
[SimpleJob(RunStrategy.Monitoring, warmupCount: 30, iterationCount: 20, id: "WarmShots")]
// The first shot of a fresh process, as a player's first throw meets code that was never run.
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, iterationCount: 1, id: "FirstShot")]
// The same as a player's later start meets it.
[Config(typeof(AsPlayedConfig))]
public class ShotBenchmark
{
    private const string Level = """
        MODE 0
        SIZE 11/10
        LIMIT 0/10
        COLOR LIMIT 2
        STARS 10000/20000/30000
        POWERUPS 0/0/0/0
        19 19 19 19 3 3 3 19 19 19 19
        0 0 0 0 3 3 3 0 0 0 0
        0 0 0 0 3 3 3 0 0 0 0
        0 0 0 0 3 3 0 0 0 0 0
        0 0 1 1 1 1 0 0 0 0 0
        0 1 1 1 1 0 0 0 0 0 0
        0 0 1 1 1 1 0 0 0 0 0
        0 1 1 1 1 0 0 0 0 0 0
        0 0 1 1 1 1 0 0 0 0 0
        """;

    private readonly SteeredPointer pointer = new() { Wobble = System.Numerics.Vector2.Zero };
    private string root = "";
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Start() => PlayerStart.Begin(nameof(ShotBenchmark));

    [IterationSetup]
    public void Setup()
    {
        PlayerStart.ShowMap();
        root = BenchLevels.UseLevelText(Level);
        host = BenchLevels.Start(1, pointer);
        var hand = mainscript.inst!.lauchingBall!;
        hand.SetItemKind(creatorBall.Instance!.GetItemKindByColor(ItemColor.RED)!);
        var plan = new ShotPlanner().Choose() ?? throw new InvalidOperationException("No shot found.");
        if (plan.Popped != 12 || plan.Freed != 20)
            throw new InvalidOperationException($"The planned shot pops {plan.Popped} and frees {plan.Freed}, not 12 and 20.");
        BenchLevels.AimThere(host, pointer, plan.Aim);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host.Dispose();
        BenchLevels.Forget(root);
    }

    [Benchmark]
    public void ShotFromReleaseToNextBall() => BenchLevels.ThrowAndResolve(host, () => true);
}
