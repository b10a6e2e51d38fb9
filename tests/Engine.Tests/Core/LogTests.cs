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
        Assert.Equal(Threads * Each, texts.Distinct().Count());
        Log.Clear();
    }
}
