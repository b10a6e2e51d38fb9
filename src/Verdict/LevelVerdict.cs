using System.Security.Cryptography;
using System.Text;

namespace BubblePup.Verdict;

/// <summary>How the bot did on one level over its seeds, and which file it played.</summary>
/// <param name="Hash">The first hex digits of the level file's SHA-256: a verdict of another file is stale.</param>
/// <param name="Runs">One entry per seed, seeds 1, 2, … in order.</param>
public sealed record LevelVerdict(int Level, string Hash, IReadOnlyList<PlayResult> Runs)
{
    public IEnumerable<PlayResult> Wins => Runs.Where(r => r.Outcome == PlayOutcome.Won);

    public double WinRate => Runs.Count == 0 ? 0 : Wins.Count() / (double)Runs.Count;

    public IEnumerable<int> WinningSeeds => Runs.Select((run, i) => (run, seed: i + 1)).Where(x => x.run.Outcome == PlayOutcome.Won).Select(x => x.seed);

    public static string HashOf(string levelText) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(levelText.ReplaceLineEndings("\n"))))[..12];
}

/// <summary>Order statistics of a few plays.</summary>
public static class Percentile
{
    /// <summary>The value at fraction p (0 … 1) of the sorted values, nearest rank; 0 for none.</summary>
    public static int Of(IEnumerable<int> values, double p)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return 0;
        int rank = (int)Math.Ceiling(p * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
