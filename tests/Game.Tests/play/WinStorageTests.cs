using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Play;

/// <summary>A won level is kept on disk from the moment it is won; the bonus balls only add to it, and soon.</summary>
public sealed class WinStorageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bubblepup-win-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The balls still waiting in the launcher pop as bonus balls too, ten points each.</summary>
    private const int LauncherLeftovers = 20;

    private HeadlessHost Start() =>
        new(BubblePupGame.Definition(1), new HostOptions { Seed = 1, StartScene = "game", DataDir = folder });

    /// <summary>Wins with a score and moves left; the field is cleared first so falling balls add nothing.</summary>
    private static void Win(HeadlessHost host, int score, float movesLeft)
    {
        Assert.True(TestGame.PassTutorial(host));
        TestGame.Controller.destroyAllballs();
        mainscript.score = score;
        host.Step();
        LevelData.LimitAmount = movesLeft;
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
    }

    /// <summary>What a new run would read from the disk now, as after the window was killed.</summary>
    private SettingsStore OnDisk() => SettingsStore.Open(folder);

    [Fact]
    public void Stars_score_and_coins_are_on_disk_a_second_into_the_win_and_the_bonus_balls_add_on_top()
    {
        using var host = Start();
        Win(host, LevelData.star2, movesLeft: 8);
        host.StepSeconds(1f);

        var early = OnDisk();
        Assert.Equal(GameState.WinProccess, TestGame.State);
        Assert.Equal(2, early.GetInt(StoredKeys.StarsCount[1].Name));
        Assert.Equal(LevelData.star2, early.GetInt(StoredKeys.Score[1].Name));
        int gemsAtWin = early.GetInt(StoredKeys.Gems.Name);
        Assert.Equal(1, early.GetInt(StoredKeys.Won.Name));

        Assert.True(host.RunUntil(() => TestGame.State == GameState.WinMenu, 15f));
        var late = OnDisk();
        Assert.InRange(late.GetInt(StoredKeys.Score[1].Name), LevelData.star2 + 8 * 10, LevelData.star2 + 8 * 10 + LauncherLeftovers);
        Assert.True(late.GetInt(StoredKeys.StarsCount[1].Name) >= 2);
        Assert.Equal(gemsAtWin + late.GetInt(StoredKeys.StarsCount[1].Name) - 2, late.GetInt(StoredKeys.Gems.Name));
        Assert.Empty(host.Loop.Exceptions);
    }

    [Fact]
    public void A_star_the_bonus_balls_reach_pays_its_coin_at_the_end_and_the_menu_shows_both_coins()
    {
        using var host = Start();
        Win(host, LevelData.star3 - 30, movesLeft: 3);
        host.StepSeconds(1f);
        int gemsAtWin = OnDisk().GetInt(StoredKeys.Gems.Name);
        Assert.Equal(2, OnDisk().GetInt(StoredKeys.StarsCount[1].Name));

        Assert.True(host.RunUntil(() => TestGame.State == GameState.WinMenu, 15f));

        Assert.Equal(3, OnDisk().GetInt(StoredKeys.StarsCount[1].Name));
        Assert.Equal(gemsAtWin + 1, OnDisk().GetInt(StoredKeys.Gems.Name));
        Assert.Equal("3", MenuManager.Instance!.coinWinEarnText!.Value);
    }

    // However many moves are left, the bonus sequence ends within a few seconds and scores ten a move.
    [Theory]
    [InlineData(1)]
    [InlineData(GameEvent.MaxBonusBalls + 1)]
    [InlineData(100_000)]
    public void The_bonus_balls_end_within_a_few_seconds_and_score_every_move_left(int movesLeft)
    {
        using var host = Start();
        Win(host, LevelData.star1, movesLeft);

        Assert.True(host.RunUntil(() => TestGame.State == GameState.WinMenu, 10f), $"the win is still in {TestGame.State}");
        Assert.InRange(mainscript.score, LevelData.star1 + 10 * movesLeft, LevelData.star1 + 10 * movesLeft + LauncherLeftovers);
        Assert.Equal(0f, LevelData.limitAmount);
    }
}
