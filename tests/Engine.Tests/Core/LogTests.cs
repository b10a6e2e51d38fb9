/*
 * Checks that the shared static Log loses nothing under parallel writers and that readers keep a
 * stable view. Both tests empty it before and after, since its entries outlive a test.
 */
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void Messages_logged_from_many_threads_at_once_are_all_kept_whole()
    {
        Log.Echo = false;
        Log.Clear();
        const int Threads = 8, Each = 400;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            for (int i = 0; i < Each; i++)
                Log.Warning($"worker {t} message {i}");
        });
        var texts = Log.Warnings.ToList();
        Assert.Equal(Threads * Each, texts.Count);
        // Every text is unique by worker and number, so a message stored twice in place of another
        // would show here.
        Assert.Equal(Threads * Each, texts.Distinct().Count());
        Log.Clear();
    }

    [Fact]
    public void What_a_reader_holds_is_not_changed_by_a_worker_logging_meanwhile()
    {
        Log.Echo = false;
        Log.Clear();
        Log.Warning("first");
        Log.Warning("second");
        var entries = Log.Entries;
        using var warnings = Log.Warnings.GetEnumerator();
        Assert.True(warnings.MoveNext());

        // Logged with one enumeration half done: neither it nor the list taken earlier may see
        // this entry.
        Log.Warning("logged while reading");

        Assert.Equal(2, entries.Count);
        Assert.True(warnings.MoveNext());
        Assert.Equal("second", warnings.Current);
        Assert.False(warnings.MoveNext());
        Log.Clear();
    }
}
