/*
 * Checks what reaches Console.Error and what reaches the log file, first over a whole level played
 * by a bot and then over two openings of the log. Log and Console.Error are shared by the whole
 * process, so Dispose restores the terminal and sets the echo settings after each test. xUnit
 * builds a new instance per test, which gives each its own folder.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Game.Tests.Scene;

/// <summary>A healthy game says nothing on the player's terminal; what it has to say is in the log file.</summary>
public sealed class QuietConsoleTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bubblepup-quiet-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter terminal = Console.Error;

    public void Dispose()
    {
        Console.SetError(terminal);
        Log.Echo = false;
        Log.EchoFrom = LogLevel.Info;
        // The log is closed before its folder goes, since an open file can block the deletion on
        // Windows.
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_top_level_played_to_its_win_prints_nothing_and_warns_its_author_once_in_the_log_file()
    {
        var printed = new StringWriter();
        Console.SetError(printed);
        Log.Clear();
        Log.Echo = true;
        // The one expected warning ranks below Error, so it must reach the file without being
        // echoed.
        Log.EchoFrom = LogLevel.Error;
        var bot = new BotPlayer();
        using (var host = new HeadlessHost(BubblePupGame.Definition(1), new HostOptions
        {
            Seed = 1,
            StartScene = "game",
            DataDir = folder,
            InputFilter = devices => new BotInput(devices, bot),
        }))
        {
            Assert.True(host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.WinMenu, 240f), "The bot did not win level 1.");
            Assert.Empty(host.Loop.Exceptions);
        }

        // The host is disposed by now, so anything printed during its shutdown counts too.
        Assert.Equal("", printed.ToString());
        Assert.Empty(Log.Errors);
        Assert.Single(Log.Warnings, TargetManager.NoCubsMessage);
        var logged = File.ReadAllLines(Path.Combine(folder, LogFile.FileName));
        Assert.Single(logged, line => line.EndsWith("[Warning] " + TargetManager.NoCubsMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_start_begins_a_fresh_log_and_keeps_the_one_before()
    {
        Log.Echo = false;
        Directory.CreateDirectory(folder);
        Log.OpenFile(folder);
        Log.Info("first run");
        // Opening the same folder again moves the first line to PreviousName, so each file ends up
        // with exactly one line.
        Log.OpenFile(folder);
        Log.Info("second run");
        Log.CloseFile();

        Assert.EndsWith("[Info] second run", Assert.Single(File.ReadAllLines(Path.Combine(folder, LogFile.FileName))));
        Assert.EndsWith("[Info] first run", Assert.Single(File.ReadAllLines(Path.Combine(folder, LogFile.PreviousName))));
    }
}
