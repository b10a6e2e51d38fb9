namespace BubblePup.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public SafeFileTests()
    {
        Log.Echo = false;
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    // Writers in the background (the baked pictures) name their temporary files freely: one from an earlier run is a
    // write a crash cut short, one written since this run began may be a write under way and must stay.
    [Fact]
    public void Temporary_files_from_before_this_run_are_removed_and_logged_and_newer_ones_and_the_files_stay()
    {
        string leftover = folder.PathOf("sky.bin.k3j.tmp"), underWay = folder.PathOf("sea.bin.p0q.tmp"), kept = folder.PathOf("sky.bin");
        foreach (string path in new[] { leftover, underWay, kept })
            File.WriteAllText(path, "pixels");
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddDays(-1));

        SafeFile.RemoveLeftovers(folder.Path, "*.tmp");

        Assert.Equal([underWay, kept], Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Info && e.Text.Contains(leftover, StringComparison.Ordinal));
    }
}
