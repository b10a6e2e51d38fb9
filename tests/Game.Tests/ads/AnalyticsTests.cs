/*
 * Checks which analytics events one level sends when it is lost, continued and then won, using a
 * recorder that keeps the calls as text in order.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Ads;

public class AnalyticsTests
{
    private sealed class Recorder : IAnalytics
    {
        public List<string> Events { get; } = [];

        public void LevelComplete(int level) => Events.Add("complete " + level);

        public void LevelFail(int level) => Events.Add("fail " + level);

        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) => Events.Add(name);
    }

    [Fact]
    public void A_level_run_out_of_moves_reports_its_failure_once_before_the_offer_and_a_won_level_its_completion()
    {
        var recorder = new Recorder();
        using var game = TestGame.Playing(3);
        // Swapped in once play has begun, so nothing sent while the level was starting is in the
        // list.
        Analytics.Service = recorder;

        // No moves left is what drives the level to the continue offer.
        LevelData.LimitAmount = 0f;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.PreFailed, 5f));
        Assert.Equal(["fail 3"], recorder.Events);

        game.Click("ContinueForCoins");
        Assert.True(game.PassTutorial());
        TestGame.Controller.destroyAllballs();
        mainscript.score = 1_000_000;
        game.Step();
        LevelData.LimitAmount = 0f;
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
        Assert.True(game.RunUntil(() => TestGame.State == GameState.WinMenu, 15f));
        // The whole list is compared, so a second failure report after continuing would break this
        // too.
        Assert.Equal(["fail 3", "complete 3"], recorder.Events);
    }
}
