using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Map;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Profile;

/// <summary>The real game headless from its start screen or its map, driven as a player would.</summary>
internal static class MapPlay
{
    public static HeadlessHost Start(string scene = "main", string? dataDir = null)
    {
        Log.Echo = false;
        var host = new HeadlessHost(BubblePupGame.Definition(), new HostOptions { Seed = 1, StartScene = scene, DataDir = dataDir });
        host.Step();
        return host;
    }

    /// <summary>Loads the map again, as coming back to it does, and runs its first frame.</summary>
    public static void OpenMap(HeadlessHost host)
    {
        SceneManager.LoadScene("map");
        host.Step();
    }

    /// <summary>
    /// Every pack the map offers was taken already, every comic read and every chapter congratulated, so nothing pops
    /// up over the map.
    /// </summary>
    public static void OfferSeen()
    {
        ComicsRead();
        Game.Profile.StoredKeys.ChaptersCongratulated.Set(int.MaxValue);
        foreach (var entry in Game.Store.StoreData.Popups())
        {
            bool costume = entry.packType == Game.Store.PopupPackArray.PackType.coinPack;
            Game.Profile.StoredKeys.IsBuy[costume ? entry.parentPackName : entry.popupPackName].Set(1);
        }
    }

    public static void ComicsRead()
    {
        for (int i = 0; i < Game.Scenes.ComicsBuilder.Comics().Count; i++)
            Game.Profile.StoredKeys.ComicBook[i].Set(1);
    }

    /// <summary>Reads the comic the map shows, if any, to its end, as a player would before going on.</summary>
    public static void ReadComic(HeadlessHost host)
    {
        // A comic waits for the map's heart check.
        host.StepSeconds(Game.Meta.MenuManager.HeartCheckDelay + 0.05f);
        for (int page = 0; page < 10 && Game.Meta.CinematicController.instance?.comicStripePanel?.ActiveSelf == true; page++)
        {
            host.StepSeconds(Game.Meta.PanelOpen.Seconds + 0.1f);
            host.Click("ComicButton");
        }
    }

    public static MapLevel Node(int number) =>
        SceneObject.Find($"Level {number}")?.GetComponent<MapLevel>() ?? throw new InvalidOperationException($"The map has no level {number}.");

    /// <summary>Taps a level's node where it is on the screen.</summary>
    public static void TapLevel(HeadlessHost host, int number)
    {
        var at = Node(number).Transform.Position;
        host.Tap(new Vector2(at.X, at.Y));
    }

    /// <summary>Taps a level's node and presses Play on the panel it opens, as a player starts a level.</summary>
    public static void PlayLevel(HeadlessHost host, int number)
    {
        TapLevel(host, number);
        Assert.True(host.RunUntil(() => SceneObject.Find("MenuPlay") is not null, 1f), $"level {number} opened no play panel");
        host.StepSeconds(Game.Meta.PanelOpen.Seconds + 0.1f);
        host.Click("Play");
    }

    public static void Reach(HeadlessHost host, string scene) =>
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == scene && !SceneManager.IsLoading, 5f), $"did not reach '{scene}'");

    public static void ReachPlay(HeadlessHost host) =>
        Assert.True(TestGame.PassTutorial(host), "the level did not reach play");

    /// <summary>Wins the level being played on a score (the field cleared first), and continues to the map.</summary>
    public static void WinToTheMap(HeadlessHost host, int score)
    {
        TestGame.Controller.destroyAllballs();
        mainscript.score = score;
        host.Step();
        Game.Level.LevelData.LimitAmount = 0f;
        GameEvent.Instance!.GameStatus = GameState.WinProccess;
        Assert.True(host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.WinMenu, 15f), "the win menu did not open");
        host.Click("Continue");
        Reach(host, "map");
    }

    public static string TextOf(string name) =>
        SceneObject.Find(name)?.GetComponent<Engine.UI.Text>()?.Value ?? throw new InvalidOperationException($"No text named '{name}'.");
}
