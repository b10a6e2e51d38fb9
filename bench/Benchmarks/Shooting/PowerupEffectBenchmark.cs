using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Benchmarks.Shooting;

/// <summary>
/// A power-up set off in a full grid, headless, from the release to the next ball in play: a red ball thrown straight
/// up lands under the bottom row's middle ball, a fire ball (a radius-2 blast) or a water ball (its whole row swept).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 10, iterationCount: 15, id: "WarmEffects")]
public class PowerupEffectBenchmark
{
    private const string Grid = """
        1 4 1 4 1 4 1 4 1 4 1
        2 5 2 5 2 5 2 5 2 5 0
        4 1 4 1 4 1 4 1 4 1 4
        5 2 5 2 5 2 5 2 5 2 0
        1 4 1 4 1 4 1 4 1 4 1
        2 5 2 5 2 5 2 5 2 5 0
        4 1 4 1 4 1 4 1 4 1 4
        5 2 5 2 5 2 5 2 5 2 0
        1 4 1 4 1 4 1 4 1 4 1
        2 5 2 5 2 5 2 5 2 5 0
        """;

    private readonly SteeredPointer pointer = new() { Wobble = System.Numerics.Vector2.Zero };
    private string root = "";
    private HeadlessHost host = null!;

    /// <summary>The catalogue index of the power-up ball: 14 fire, 16 water.</summary>
    [Params(14, 16)]
    public int Powerup { get; set; }

    [IterationSetup]
    public void Setup()
    {
        var rows = Grid.Split('\n');
        var bottom = rows[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        bottom[5] = Powerup.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rows[^1] = string.Join(' ', bottom);
        root = BenchLevels.UseLevelText("MODE 0\nSIZE 11/20\nLIMIT 0/10\nCOLOR LIMIT 4\nSTARS 10000/20000/30000\nPOWERUPS 0/0/0/0\n" + string.Join('\n', rows) + "\n");
        host = BenchLevels.Start(1, pointer);
        mainscript.inst!.lauchingBall!.SetItemKind(creatorBall.Instance!.GetItemKindByColor(ItemColor.RED)!);
        var target = creatorBall.Instance.GetSquare(rows.Length - 1, 5).Transform.Position;
        BenchLevels.AimThere(host, pointer, new System.Numerics.Vector2(target.X, target.Y));
    }

    [IterationCleanup]
    public void Cleanup()
    {
        host.Dispose();
        BenchLevels.Forget(root);
    }

    [Benchmark]
    public void EffectFromReleaseToNextBall() => BenchLevels.ThrowAndResolve(host, () => !mainscript.inst!.startPowerup);
}
