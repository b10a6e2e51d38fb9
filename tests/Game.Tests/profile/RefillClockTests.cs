using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

/// <summary>The lives, the refill countdown and the time away, seen on the map's top bar.</summary>
public class RefillClockTests
{
    private static readonly DateTime Left = new(2026, 12, 18, 14, 29, 48);

    /// <summary>
    /// Stores a player who left the map at <see cref="Left"/> and comes back after some seconds. The run starts on
    /// the start screen, whose scene has no profile that would write its own values back when it is left.
    /// </summary>
    private static HeadlessHost ComeBack(int lives, double secondsAway, float timer = 0f, string? exitText = null)
    {
        var host = MapPlay.Start();
        Prefs.SetInt("Lauched", 1);
        Prefs.SetInt("Lifes", lives);
        Prefs.SetFloat("RestLifeTimer", timer);
        Clock.Set(Left);
        Prefs.SetString("DateOfExit", exitText ?? TimeText.Format(Left));
        Clock.Set(Left.AddSeconds(secondsAway));
        MapPlay.OpenMap(host);
        return host;
    }

    [Fact]
    public void The_first_launch_gives_five_lives_and_twenty_coins_and_stores_them()
    {
        using var host = MapPlay.Start("map");
        host.Step();
        Assert.Equal("5", MapPlay.TextOf("Lifes"));
        Assert.Equal("20", MapPlay.TextOf("Gems"));
        Assert.Equal(LIFESAddCounter.FullText, MapPlay.TextOf("LifeCountdown"));
        Assert.Equal(1, Prefs.GetInt("Lauched"));
        Assert.Equal(5, Prefs.GetInt("Lifes"));
        Assert.Equal(20, Prefs.GetInt("Gems"));
        Assert.Equal(1f, Prefs.GetFloat("BackgroundMusic"));
        Assert.Equal(1, Prefs.GetInt("Sound"));
        Assert.True(InitScript.FirstTime);

        // A later visit only reads.
        InitScript.Gems = 7;
        MapPlay.OpenMap(host);
        host.Step();
        Assert.Equal("7", MapPlay.TextOf("Gems"));
        Assert.Equal(5, Prefs.GetInt("Lifes"));
    }

    [Theory]
    // One life missing, back after 100 s: the countdown starts at 960 − 100.
    [InlineData(4, 100.0, 4, 860f, "14:20")]
    // Three missing need 2880 s: 2000 s bring one back and the countdown starts again.
    [InlineData(2, 2000.0, 3, 960f, "16:00")]
    [InlineData(2, 2880.0, 3, 960f, "16:00")]
    // More than all three need: every life is back and the countdown stops.
    [InlineData(2, 3000.0, 5, 0f, LIFESAddCounter.FullText)]
    public void Time_away_is_caught_up_on_the_return_to_the_map(int lives, double away, int livesAfter, float timerAfter, string label)
    {
        using var host = ComeBack(lives, away);
        Assert.Equal(livesAfter, InitScript.Lifes);
        Assert.Equal(timerAfter, InitScript.RestLifeTimer, 0.01f);
        Assert.Equal(label, MapPlay.TextOf("LifeCountdown"));
        host.Step();
        Assert.Equal(livesAfter.ToString(), MapPlay.TextOf("Lifes"));
        Assert.Equal(livesAfter, Prefs.GetInt("Lifes"));
    }

    [Fact]
    public void The_countdown_runs_down_and_brings_a_life_back()
    {
        using var host = ComeBack(3, 0.0, timer: 5f);
        Clock.Set(Left.AddSeconds(0));
        host.StepSeconds(4.5f);
        Assert.Equal(4, InitScript.Lifes);
        Assert.True(InitScript.RestLifeTimer > 950f);
    }

    [Fact]
    public void A_life_given_up_with_every_life_there_comes_back_after_the_whole_interval()
    {
        // Full lives, and a countdown left standing at five seconds from an earlier refill.
        using var host = ComeBack(5, 0.0, timer: 5f);
        MapPlay.OfferSeen();
        MapPlay.OpenMap(host);
        MapPlay.PlayLevel(host, 1);
        MapPlay.ReachPlay(host);
        host.Click("Pause");
        host.StepSeconds(0.4f);
        host.Click("Leave");
        host.StepSeconds(0.4f);
        host.Click("Yes");
        MapPlay.Reach(host, "map");
        host.StepSeconds(10f);

        Assert.Equal(4, InitScript.Lifes);
        Assert.InRange(InitScript.RestLifeTimer, 940f, 960f);
        Assert.StartsWith("15:", MapPlay.TextOf("LifeCountdown"), StringComparison.Ordinal);
        Assert.Empty(host.Loop.Exceptions);
    }

    [Theory]
    // A clock turned back a day, and a time text that cannot be read, count as no time away.
    [InlineData(-86400.0, null)]
    [InlineData(100.0, "the 5th of never")]
    public void A_turned_back_clock_or_an_unreadable_time_gives_neither_lives_nor_a_longer_wait(double away, string? exitText)
    {
        using var host = ComeBack(3, away, timer: 500f, exitText: exitText);
        Assert.Equal(3, InitScript.Lifes);
        Assert.InRange(InitScript.RestLifeTimer, 499f, 500f);
        Assert.Equal("08:20", MapPlay.TextOf("LifeCountdown"));
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void A_stored_timer_longer_than_the_interval_is_cut_to_it()
    {
        using var host = ComeBack(4, 0.0, timer: 100_000f);
        Assert.InRange(InitScript.RestLifeTimer, 0f, 960f);
    }

    [Theory]
    [InlineData(3599.5f, 1f, "00:59:59")]
    [InlineData(3600f, 1f, "01:00:00")]
    [InlineData(59.5f, 0f, "00:59")]
    [InlineData(860f, 0f, "14:20")]
    public void The_countdown_shows_hours_only_when_the_interval_has_them(float seconds, float hours, string expected)
    {
        Assert.Equal(expected, LIFESAddCounter.Countdown(seconds, hours));
    }

    [Fact]
    public void Lives_are_added_up_to_the_cap_and_never_spent_below_none()
    {
        using var host = ComeBack(4, 0.0);
        var profile = InitScript.Instance!;
        profile.AddLife(3);
        Assert.Equal(5, InitScript.Lifes);
        Assert.Equal(5, Prefs.GetInt("Lifes"));

        InitScript.Lifes = 0;
        Prefs.SetInt("Lifes", 0);
        profile.SpendLife(1);
        Assert.Equal(0, InitScript.Lifes);
        Assert.Equal(0, Prefs.GetInt("Lifes"));
    }

    [Fact]
    public void Coins_set_added_spent_and_bought_are_stored_at_once()
    {
        using var host = MapPlay.Start("map");
        var profile = InitScript.Instance!;
        profile.SetGems(50);
        profile.SpendGems(12);
        profile.AddGems(2);
        InitScript.waitedPurchaseGems = 100;
        profile.PurchaseSucceded();
        Assert.Equal(140, InitScript.Gems);
        Assert.Equal(140, Prefs.GetInt("Gems"));
        Assert.Equal(0, InitScript.waitedPurchaseGems);
        host.Step();
        Assert.Equal("140", MapPlay.TextOf("Gems"));
    }
}
