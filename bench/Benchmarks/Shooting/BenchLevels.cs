using BubblePup.Engine;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Benchmarks.Shooting;

/// <summary>Starts the real level scene headless, from the shipped levels or from a level text written to a throw-away folder.</summary>
internal static class BenchLevels
{
    public static HeadlessHost Start(int level, IInputSource pointer)
    {
        Log.Echo = false;
        var host = new HeadlessHost(BubblePupGame.Definition(level), new HostOptions
        {
            Seed = 1,
            StartScene = "game",
            InputFilter = _ => pointer,
        });
        bool ready = host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.Playing
            && mainscript.inst?.lauchingBall is { isLaunchingBall: true }, 20f);
        if (!ready)
            throw new InvalidOperationException($"Level {level} did not reach play.");
        return host;
    }

    /// <summary>Holds the finger at a point for a few frames; the next step lets go and throws.</summary>
    public static void AimThere(HeadlessHost host, SteeredPointer pointer, System.Numerics.Vector2 at)
    {
        pointer.World = at;
        pointer.Held = true;
        host.Step(3);
        pointer.Held = false;
    }

    /// <summary>Steps the release, then runs until the throw is over and play is back (and <paramref name="over"/> holds).</summary>
    public static void ThrowAndResolve(HeadlessHost host, Func<bool> over)
    {
        host.Step();
        if (GameEvent.Instance?.GameStatus != GameState.BlockedGame)
            throw new InvalidOperationException("The release threw nothing.");
        if (!host.RunUntil(() => GameEvent.Instance?.GameStatus == GameState.Playing && over(), 20f))
            throw new InvalidOperationException("The throw did not resolve.");
    }

    /// <summary>A folder holding the catalogue and one level file as level 1, made the resource root.</summary>
    public static string UseLevelText(string text)
    {
        string root = Path.Combine(Path.GetTempPath(), "bubblepup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.Copy(Path.Combine(Resources.DefaultRoot, ItemCatalog.ResourcePath), Path.Combine(root, ItemCatalog.ResourcePath));
        File.WriteAllText(Path.Combine(root, "Levels", "1.txt"), text);
        Resources.Root = root;
        return root;
    }

    public static void Forget(string root)
    {
        Resources.Root = Resources.DefaultRoot;
        Directory.Delete(root, recursive: true);
    }
}
