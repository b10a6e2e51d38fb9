using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.LevelTool;

/// <summary>
/// The sheet's play-through pictures: a ball in a top cell that holds a star marker, a short level after ten shots at
/// its lowest balls, the aiming line's cancel look, and the tall and wide windows.
/// </summary>
internal static class PlaytestShots
{
    private const int SettleFrames = 180;

    public static IEnumerable<string> Write(string folder)
    {
        yield return Take(folder, "playtest_star_cell_540x960.png", 1, 540, 960, BallInStarCell);
        yield return Take(folder, "playtest_ten_shots_540x960.png", 2, 540, 960, TenShotsAtTheBottom);
        yield return Take(folder, "playtest_aim_cancel_540x960.png", 1, 540, 960, AimThenDragBelowTheLine);
        yield return Take(folder, "playtest_tall_480x1090.png", 1, 480, 1090, null);
        yield return Take(folder, "playtest_wide_2560x1440.png", 1, 2560, 1440, null);
    }

    /// <summary>A finger the sheet moves between frames: at a world point while held, lifted where it last was.</summary>
    internal sealed class Finger(IInputSource devices) : IInputSource
    {
        private Vector2 last;

        public Vector2? At { get; set; }

        public InputSnapshot Poll()
        {
            var real = devices.Poll();
            if (Camera.Main is not { } camera)
                return real;
            if (At is { } world)
                last = camera.WorldToScreen(world);
            return real with { Pointer = last, PointerHeld = At is not null };
        }
    }

    internal static string Take(string folder, string name, int level, int width, int height, Action<WindowHost, Finger>? play)
    {
        Finger? finger = null;
        using var host = new WindowHost(BubblePupGame.Definition(level),
            new HostOptions
            {
                Width = width, Height = height, Seed = 1, StartScene = "game", InMemoryStorage = true,
                InputFilter = devices => finger = new Finger(devices),
            },
            new WindowSettings { Hidden = true });
        Run(host, SettleFrames);
        play?.Invoke(host, finger!);
        Run(host, 10);
        var path = Path.Combine(folder, name);
        host.CaptureFrame().SavePng(path);
        return path;
    }

    internal static void Run(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.RunFrame();
    }

    /// <summary>Level 1 keeps star markers in its empty top cells; a ball is put in one, as a thrown ball would land.</summary>
    private static void BallInStarCell(WindowHost host, Finger finger)
    {
        var grid = creatorBall.Instance ?? throw new InvalidOperationException("The level scene has no grid.");
        var cell = grid.GetSquare(0, 2);
        var ball = grid.createBall(cell.Transform.Position, ItemColor.GREEN, false, 0, null);
        cell.Busy = ball;
    }

    private static void TenShotsAtTheBottom(WindowHost host, Finger finger)
    {
        for (int shot = 0; shot < 10; shot++)
        {
            if (!WaitForThrow(host))
                return;
            var lowest = SceneObject.FindObjectsOfType<Ball>()
                .Where(b => !b.destroyed && b.SceneObject.Layer == GameLayers.Ball && b.square is not null)
                .MinBy(b => b.Transform.Position.Y);
            if (lowest is null)
                return;
            finger.At = new Vector2(lowest.Transform.Position.X, lowest.Transform.Position.Y);
            Run(host, 3);
            finger.At = null;
            Run(host, 3);
        }
        WaitForThrow(host);
        Run(host, 90);
    }

    /// <summary>Runs until a ball is in the hero's hand in play; false when the level ended instead.</summary>
    internal static bool WaitForThrow(WindowHost host)
    {
        for (int wait = 0; wait < 900; wait++)
        {
            if (GameEvent.Instance?.GameStatus == GameState.Playing && mainscript.inst?.lauchingBall is { isLaunchingBall: true })
                return true;
            host.RunFrame();
        }
        return false;
    }

    private static void AimThenDragBelowTheLine(WindowHost host, Finger finger)
    {
        finger.At = new Vector2(-1f, 2f);
        Run(host, 10);
        finger.At = new Vector2(-1f, -3.4f);
        Run(host, 20);
    }
}
