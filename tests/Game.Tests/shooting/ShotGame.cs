using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Tests.Shooting;

/// <summary>
/// A level of the real game, headless, with the shots a player makes: hold the finger at a point, let go, and wait
/// for the next ball. A fixture level (tests/Game.Tests/fixtures) is played as level 1 from a throw-away assets folder.
/// </summary>
public sealed class ShotGame : IDisposable
{
    private readonly string? root;

    private ShotGame(TestGame game, string? root)
    {
        Game = game;
        this.root = root;
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public static mainscript Controller => TestGame.Controller;

    public static creatorBall Grid => TestGame.Grid;

    public static Ball? Launching => mainscript.inst?.lauchingBall;

    public static Ball? Waiting => BoxBall(Controller.boxSecond);

    public static Ball? Third => BoxBall(Controller.boxFirst);

    /// <summary>A shipped level, once its first ball is in the hero's hand.</summary>
    public static ShotGame Level(int level, int seed = 1, int width = 540, int height = 960) =>
        Ready(new ShotGame(TestGame.Playing(level, seed, width, height), null));

    /// <summary>
    /// A fixture level, once its first ball is in the hero's hand; played as <paramref name="level"/>, with the
    /// settings <paramref name="store"/> leaves before the first scene wakes. <paramref name="edit"/> may change its
    /// text first.
    /// </summary>
    public static ShotGame Fixture(string name, int seed = 1, int level = 1, Action? store = null, Func<string, string>? edit = null)
    {
        Log.Echo = false;
        string root = Path.Combine(Path.GetTempPath(), "bubblepup-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.Copy(Path.Combine(Resources.DefaultRoot, "data", "items.json"), Path.Combine(root, "data", "items.json"));
        // The dogs beside the lamps, so their animations show what the powers did.
        string dogs = Path.GetDirectoryName(PowerUpController.SkeletonPath)!;
        Directory.CreateDirectory(Path.Combine(root, dogs));
        File.Copy(Path.Combine(Resources.DefaultRoot, PowerUpController.SkeletonPath), Path.Combine(root, PowerUpController.SkeletonPath));
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", name + ".txt"));
        File.WriteAllText(Path.Combine(root, "Levels", level + ".txt"), edit is null ? text : edit(text));
        Resources.Root = root;
        if (store is null)
            return Ready(new ShotGame(TestGame.Playing(level, seed), root));
        var game = TestGame.WithStored(store, level, seed: seed);
        if (!game.PassTutorial())
            throw new InvalidOperationException($"The fixture {name} did not reach play; the state is {TestGame.State}.");
        return Ready(new ShotGame(game, root));
    }

    private static ShotGame Ready(ShotGame game)
    {
        if (!game.WaitForBall())
            throw new InvalidOperationException("No ball reached the hero's hand.");
        return game;
    }

    /// <summary>Runs until play resumes with a ball in the hero's hand; false when that did not happen in time.</summary>
    public bool WaitForBall(float timeoutSeconds = 15f) =>
        Game.RunUntil(() => TestGame.State == GameState.Playing && Launching is { isLaunchingBall: true }, timeoutSeconds);

    public static Vector2 Cell(int row, int col)
    {
        var p = Grid.GetSquare(row, col).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static Ball? BallAt(int row, int col) => Grid.GetSquare(row, col).busy;

    /// <summary>The finger goes down at a point and stays there for a frame, so the aiming line is traced.</summary>
    public void Aim(Vector2 at)
    {
        Host.PointerDown(at);
        Host.Flush();
        Game.Step();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Flush();
    }

    /// <summary>Aims at a point, lets go, and runs until the next ball can be thrown or the level has ended.</summary>
    public void Shoot(Vector2 at, float timeoutSeconds = 20f)
    {
        Aim(at);
        Release();
        if (!Game.RunUntil(() => TestGame.State != GameState.BlockedGame, timeoutSeconds))
            throw new InvalidOperationException("The shot did not resolve.");
        WaitForBall(2f);
    }

    /// <summary>
    /// Lands a ball at a point, watching every frame until play resumes and no effect holds the level any more; fails
    /// when an effect held it for good.
    /// </summary>
    public void ShootWatching(Vector2 at, Action watch)
    {
        Aim(at);
        Release();
        bool resumed = Game.RunUntil(() =>
        {
            watch();
            return TestGame.State != GameState.BlockedGame && !Controller.startPowerup;
        }, 20f);
        Assert.True(resumed, "an effect held the level for good");
    }

    /// <summary>Gives the ball in the hero's hand a colour, as the supply would have drawn it.</summary>
    public static void HoldColor(ItemColor color) =>
        Launching!.SetItemKind(Grid.GetItemKindByColor(color) ?? throw new InvalidOperationException($"No plain {color} kind."));

    public void Dispose()
    {
        Game.Dispose();
        if (root is null)
            return;
        Resources.Root = Resources.DefaultRoot;
        Directory.Delete(root, recursive: true);
    }

    private static Ball? BoxBall(SceneObject? box) => box?.GetComponent<Square>()?.busy;
}
