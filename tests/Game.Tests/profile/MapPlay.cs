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

    /// <summary>
    /// The map of a player whose earlier runs launched the game and left full lives and the values
    /// <paramref name="store"/> sets, with its first panel animation over.
    /// </summary>
    public static HeadlessHost Map(Action? store = null, bool developer = false)
    {
        Log.Echo = false;
        var game = BubblePupGame.Definition(developer: developer);
        var definition = new GameDefinition
        {
            ResetStatics = game.ResetStatics,
            Setup = () =>
            {
                game.Setup();
                // An earlier run launched the game, so the first launch's grant does not overwrite the values.
                Game.Profile.StoredKeys.Lauched.Set(1);
                Game.Profile.StoredKeys.Lifes.Set(5);
                store?.Invoke();
            },
            RegisterScenes = game.RegisterScenes,
            StartScene = game.StartScene,
        };
        var host = new HeadlessHost(definition, new HostOptions { Seed = 1, StartScene = "map" });
        host.StepSeconds(Game.Meta.PanelOpen.Seconds + 0.2f);
        return host;
    }

    /// <summary>Loads the map again, as coming back to it does, and runs its first frame.</summary>
    public static void OpenMap(HeadlessHost host)
    {
        SceneManager.LoadScene("map");
        host.Step();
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
        Assert.True(host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.Playing, 20f), "the level did not reach play");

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
