/*
 * Checks the bounds of Rand.Range for integers and floats and that a seed repeats its sequence.
 * Seeding first makes each run the same.
 */
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Core;

public class RandTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    public void Integer_draws_never_reach_the_upper_bound_but_cover_the_rest(int min, int max)
    {
        Rand.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
            seen.Add(Rand.Range(min, max));
        // Set equality checks both sides: for -2 and 2 exactly -2, -1, 0 and 1 must turn up.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Float_draws_stay_within_both_ends_and_a_seed_repeats_the_run()
    {
        Rand.Seed(3);
        var first = Enumerable.Range(0, 100).Select(_ => Rand.Range(-1f, 1f)).ToArray();
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        Rand.Seed(3);
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => Rand.Range(-1f, 1f)));
        Assert.Equal(5, Rand.Range(5, 5));
    }
}
