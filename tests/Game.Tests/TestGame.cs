using BubblePup.Engine;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting.Bot;

namespace BubblePup.Game.Tests;

/// <summary>The real game, headless, opened straight into one level.</summary>
public sealed class TestGame : IDisposable
{
    private TestGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static GameState State => GameEvent.Instance?.GameStatus ?? GameState.Loading;

    public static creatorBall Grid => creatorBall.Instance ?? throw new InvalidOperationException("The level scene has no grid builder.");

    public static mainscript Controller => mainscript.inst ?? throw new InvalidOperationException("The level scene has no controller.");

    /// <summary>Starts the game in the level scene with the level stored as the one to play, in a window of this size.</summary>
    public static TestGame Start(int level = 1, int seed = 1, int width = 540, int height = 960) =>
        new(new HeadlessHost(BubblePupGame.Definition(level), new HostOptions { Seed = seed, StartScene = "game", Width = width, Height = height }));

    /// <summary>
    /// Starts the game in a scene with settings stored before the first scene wakes, as a player's earlier runs
    /// would have left them.
    /// </summary>
    public static TestGame WithStored(Action store, int level = 1, string scene = "game", int seed = 1, bool developer = false)
    {
        var game = BubblePupGame.Definition(level, developer: developer);
        var definition = new GameDefinition
        {
            ResetStatics = game.ResetStatics,
            Setup = () =>
            {
                game.Setup();
                // An earlier run has launched the game, so the first launch's grant does not overwrite the values.
                StoredKeys.Lauched.Set(1);
                store();
            },
            RegisterScenes = game.RegisterScenes,
            StartScene = game.StartScene,
        };
        return new(new HeadlessHost(definition, new HostOptions { Seed = seed, StartScene = scene }));
    }

    /// <summary>Starts the level and runs until it can be played, past its tutorial and gifts.</summary>
    public static TestGame Playing(int level = 1, int seed = 1, int width = 540, int height = 960)
    {
        var game = Start(level, seed, width, height);
        if (!game.PassTutorial())
            throw new InvalidOperationException($"Level {level} did not reach play; the state is {State}.");
        return game;
    }

    /// <summary>
    /// Runs until play has begun, pressing through the level's tutorial lead-in, its pages and its gifts as a player
    /// does; false when play did not begin in time.
    /// </summary>
    public bool PassTutorial() => PassTutorial(Host);

    /// <inheritdoc cref="PassTutorial()"/>
    public static bool PassTutorial(HeadlessHost host)
    {
        for (int presses = 0; presses < 20; presses++)
        {
            if (!host.RunUntil(() => BotHelpers.FrontButtonObject() is not null || (State == GameState.Playing && !TutorialShown), 20f))
                return false;
            if (BotHelpers.FrontButtonObject() is not { } button)
                return true;
            host.Click(button.Name);
            host.Step(2);
        }
        return false;
    }

    private static bool TutorialShown => MenuManager.Instance?.MenuTutorial?.ActiveSelf == true;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Click(string objectName) => Host.Click(objectName);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>Runs until the cells are built and the map's balls placed.</summary>
    public void RunUntilBuilt() => RunUntil(() => creatorBall.Instance?.squares.Count > 0, 2f);

    public void Dispose() => Host.Dispose();
}
