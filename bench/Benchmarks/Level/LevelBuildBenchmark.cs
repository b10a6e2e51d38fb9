using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BubblePup.Engine;
using BubblePup.Game;
using BubblePup.Game.Level;

namespace BubblePup.Benchmarks.Level;

/// <summary>
/// Level 12's scene from its first frame to the grid built, headless: 781 cells and the level's balls with their
/// colliders. The first-entry job measures it once in each fresh process (nothing compiled yet but what the game's
/// build compiles ahead), the as-played one as a player's later start meets it, the other after the level was entered
/// a few times.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(AsPlayedConfig))]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, iterationCount: 1, id: "FirstEntry")]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 20, id: "LaterEntries")]
public class LevelBuildBenchmark
{
    private const int Level = 12;
    private const int Cells = 781;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Start() => PlayerStart.Begin(nameof(LevelBuildBenchmark));

    [IterationSetup]
    public void Setup()
    {
        Log.Echo = false;
        host = new HeadlessHost(BubblePupGame.Definition(Level), new HostOptions { Seed = 1, StartScene = "game" });
        PlayerStart.ShowMap();
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildLevel()
    {
        if (!host.RunUntil(() => creatorBall.Instance is { squares.Count: Cells }, 5f))
            throw new InvalidOperationException($"Level {Level} did not build its {Cells} cells.");
    }
}
