using System.Runtime;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace BubblePup.Benchmarks;

/// <summary>
/// A fresh process started as the game starts for a player who has played before: the methods the last start
/// compiled are compiled again on spare cores from its profile (as the game's start does), and the map shows for a
/// second before the level is entered. The first of the launches has no profile yet, as on a player's very first
/// start.
/// </summary>
internal static class PlayerStart
{
    private const string Variable = "BUBBLEPUP_BENCH_AS_PLAYED";

    private static bool AsPlayed => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Fresh processes, each measured once, that start as a player's later start does.</summary>
    public static Job Job(string id) => BenchmarkDotNet.Jobs.Job.Default
        .WithStrategy(RunStrategy.ColdStart).WithLaunchCount(6).WithIterationCount(1)
        .WithEnvironmentVariable(Variable, "1").WithId(id);

    /// <summary>Replays the last start's compile profile, kept in a folder of its own per benchmark.</summary>
    public static void Begin(string name)
    {
        if (!AsPlayed)
            return;
        string root = Path.Combine(Path.GetTempPath(), "bubblepup-bench-profiles");
        Directory.CreateDirectory(root);
        ProfileOptimization.SetProfileRoot(root);
        ProfileOptimization.StartProfile(name + ".jit");
    }

    /// <summary>The second a player spends on the map before entering a level.</summary>
    public static void ShowMap()
    {
        if (AsPlayed)
            Thread.Sleep(1000);
    }
}

/// <summary>Adds the <see cref="PlayerStart"/> job to a benchmark's own jobs.</summary>
internal sealed class AsPlayedConfig : ManualConfig
{
    public AsPlayedConfig() => AddJob(PlayerStart.Job("AsPlayed"));
}
