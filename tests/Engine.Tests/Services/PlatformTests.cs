/*
 * Checks which addresses Platform.OpenUrl passes to the opener program and how failures are
 * reported. ProcessStarter and NetworkProbe are static hooks: the constructor swaps the starter
 * for one that records the request and reports success, so no program runs, and Dispose puts the
 * real one back.
 */
using System.Diagnostics;

namespace BubblePup.Engine.Tests.Services;

public sealed class PlatformTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the real starter.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> realStarter = Platform.ProcessStarter;
    private readonly List<ProcessStartInfo> started = [];

    public PlatformTests()
    {
        Log.Echo = false;
        Log.Clear();
        Platform.ProcessStarter = start =>
        {
            started.Add(start);
            return true;
        };
    }

    public void Dispose() => Platform.ProcessStarter = realStarter;

    // Accepted addresses reach the opener as their parsed form; shell characters stay inside the one argument.
    [Theory]
    [InlineData("http://example.com/news", "http://example.com/news")]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("  https://example.com/a b;rm -rf ~  ", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("mailto:help@example.com?subject=Hi", "mailto:help@example.com?subject=Hi")]
    public void Web_and_mail_addresses_are_opened_as_a_single_argument(string address, string argument)
    {
        Assert.True(Platform.OpenUrl(address));

        var start = Assert.Single(started);
        Assert.Equal(Platform.Opener, start.FileName);
        // Without a shell and with the address as one ArgumentList entry, characters such as ";"
        // are never interpreted. Arguments must stay empty, since a ProcessStartInfo may not use
        // both.
        Assert.False(start.UseShellExecute);
        Assert.Equal([argument], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    /// <summary>
    /// Three groups are refused: other schemes, plain paths, and accepted schemes with nothing
    /// behind them, along with empty and null.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("docs/help.html")]
    [InlineData("")]
    [InlineData("http:")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData(null)]
    public void Other_addresses_are_refused_with_a_warning_and_start_nothing(string? address)
    {
        Assert.False(Platform.OpenUrl(address!));

        Assert.Empty(started);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_reported_as_not_opened()
    {
        // Replaces the recording starter; OpenUrl must turn the exception into false and one
        // logged error.
        Platform.ProcessStarter = _ => throw new System.ComponentModel.Win32Exception("no such file");

        Assert.False(Platform.OpenUrl("https://example.com"));
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void A_network_check_that_fails_counts_as_offline()
    {
        var realProbe = Platform.NetworkProbe;
        Platform.NetworkProbe = () => throw new InvalidOperationException("no interfaces");
        try
        {
            Assert.False(Platform.IsNetworkAvailable);
        }
        finally
        {
            // Dispose restores only the starter, so without this step later tests would meet the
            // throwing probe.
            Platform.NetworkProbe = realProbe;
        }
    }
}
