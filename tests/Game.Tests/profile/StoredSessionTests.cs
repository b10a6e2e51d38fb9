/*
 * Plays one seeded headless session through the start screen, the map and two levels, one won and
 * one lost, then checks what it stored. The private helpers click from one scene to the next, so
 * each play has to begin where the last one ended: on the map. The check runs in two directions:
 * ten named keys must have been written, and each written key must have the kind that StoredKeys
 * gives it.
 */
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Tests.Profile;

/// <summary>A played session writes only keys of the table, each under the table's kind.</summary>
public class StoredSessionTests
{
    [Fact]
    public void A_session_of_a_win_and_a_loss_writes_only_keys_the_table_knows()
    {
        Log.Echo = false;
        using var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions { Seed = 1 });
        PlayFromTheStartScreen(host);
        MapPlay.ReachPlay(host);
        MapPlay.WinToTheMap(host, LevelData.star2);

        PlayFromTheMap(host);
        MapPlay.ReachPlay(host);
        // Emptying the limit brings on the loss without a shot. GiveUp and GoToMap are clicked
        // only once the status has reached PreFailed.
        LevelData.LimitAmount = 0f;
        Assert.True(host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.PreFailed, 5f));
        host.Step();
        host.Click("GiveUp");
        host.Click("GoToMap");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "map", 3f));
        host.Step(2);

        var written = Prefs.Store.Keys;
        foreach (string name in new[] { "Lauched", "Lifes", "Gems", "OpenLevel", "Level.001.StarsCount", "Score1", "LevelsFailed", "Won", "DateOfExit", "RestLifeTimer" })
            Assert.Contains(name, written);
        // A key the table lacks gives null here and fails like one of the wrong kind; the message
        // then prints "nothing".
        foreach (string name in written)
            Assert.True(StoredKeys.KindOf(name) == Prefs.Store.KindOf(name), $"\"{name}\" is stored as {Prefs.Store.KindOf(name)}, the table says {StoredKeys.KindOf(name)?.ToString() ?? "nothing"}");
        Assert.Empty(host.Loop.Exceptions);
    }

    private static void PlayFromTheStartScreen(HeadlessHost host)
    {
        host.Step();
        host.Click("StartButton");
        MapPlay.Reach(host, "map");
        PlayFromTheMap(host);
    }

    /// <summary>Plays the level the map opens at: the first without a star.</summary>
    private static void PlayFromTheMap(HeadlessHost host)
    {
        MapPlay.ReadComic(host);
        MapPlay.PlayLevel(host, Map.LevelsMap.instance!.LatestReached!.Number);
        MapPlay.Reach(host, "game");
    }
}
