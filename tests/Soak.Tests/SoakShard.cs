using System.Globalization;
using System.Reflection;

namespace BubblePup.Soak.Tests;

/// <summary>
/// Which share of the long plays this test project runs (its build's "SoakShard" entry, "k/n"): each project plays
/// every n-th case in its own process, so the shares run at the same time (Soak.props).
/// </summary>
internal static class SoakShard
{
    private static readonly (int Index, int Count) Share = Read();

    /// <summary>Whether the case at this place (0, 1, 2, …) in a split list of cases belongs to this share.</summary>
    public static bool Takes(int place) => place % Share.Count == Share.Index - 1;

    private static (int, int) Read()
    {
        string value = typeof(SoakShard).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(entry => entry.Key == "SoakShard").Value
            ?? throw new InvalidOperationException("The soak project names no share.");
        var parts = value.Split('/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
