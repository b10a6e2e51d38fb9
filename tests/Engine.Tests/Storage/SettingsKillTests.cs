using System.Diagnostics;
using System.Globalization;
using BubblePup.SaveLoop;

namespace BubblePup.Engine.Tests.Storage;

/// <summary>A process saving settings in a loop is killed with SIGKILL at random moments; no completed save is ever lost.</summary>
public sealed class SettingsKillTests : IDisposable
{
    private const int Kills = 12;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void After_every_kill_the_store_reads_back_the_last_completed_save_whole()
    {
        var random = new System.Random(23);
        int saved = 0;
        for (int kill = 1; kill <= Kills; kill++)
        {
            using var child = StartSaveLoop();
            // A child that stops printing is killed, so the test ends rather than waits.
            using var watchdog = new Timer(_ => child.Kill(), null, LineTimeout, Timeout.InfiniteTimeSpan);
            int rounds = random.Next(1, 30);
            for (int i = 0; i < rounds; i++)
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.True(line is not null, $"kill {kill}: the saving child stopped after round {saved}");
                saved = int.Parse(line, CultureInfo.InvariantCulture);
            }
            // Somewhere inside the next save: writing the temporary file, flushing it, or renaming it.
            Thread.SpinWait(random.Next(0, 400_000));
            child.Kill();
            child.WaitForExit();

            Log.Clear();
            var store = SettingsStore.Open(folder.Path);
            int? round = SaveRound.Read(store);
            Assert.True(round is not null, $"kill {kill}: the values read back belong to different rounds");
            Assert.True(round >= saved, $"kill {kill}: round {saved} was saved, round {round} read back");
            Assert.Null(store.TakeNotice());
            Assert.Empty(Log.Warnings);
        }
    }

    private Process StartSaveLoop()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "BubblePup.SaveLoop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(folder.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("the saving child did not start");
    }
}
