using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting.Keys;

/// <summary>
/// Aiming and throwing with keys or a gamepad, by steering the pointer: while keys aim, the pointer is held at a
/// point <see cref="Reach"/> from the launcher in the aimed direction, so the aiming line, the throw and the cell it
/// reaches are exactly those of a mouse held at that point; the throw key lets go. Turning speeds up the longer a key
/// is held (Shift turns finely); the stick turns at a rate set by how far it leans. The mouse takes over the moment
/// it moves or is pressed.
/// </summary>
public sealed class KeyAim(IInputSource devices) : IInputSource
{
    /// <summary>How far the steered pointer stands from the launcher, in world units.</summary>
    public const float Reach = 6f;

    /// <summary>Turning rates in degrees a second: the first, the rise per second held, the fastest, and with Shift.</summary>
    public const float StartRate = 30f;
    public const float RatePerSecond = 150f;
    public const float MaxRate = 120f;
    public const float FineRate = 8f;

    /// <summary>The widest aim either side of straight up, before the release line's own limit.</summary>
    public const float MaxAngle = 80f;

    private readonly HashSet<Key> before = [];
    private Vector2? lastPointer;
    private bool lastPointerHeld;
    private bool steering;
    private bool held;
    private bool releaseNext;
    private float turnSeconds;

    /// <summary>Degrees from straight up, positive to the right.</summary>
    public float Angle { get; private set; }

    public InputSnapshot Poll()
    {
        var real = devices.Poll();
        bool mouseActed = lastPointer is { } last && (real.Pointer != last || real.PointerHeld != lastPointerHeld);
        lastPointer = real.Pointer;
        lastPointerHeld = real.PointerHeld;
        try
        {
            if (mouseActed || real.PointerHeld || Launcher() is not { } launcher || Camera.Main is not { } camera)
            {
                steering = held = releaseNext = false;
                turnSeconds = 0f;
                return real;
            }
            Steer(real, launcher);
            if (!steering)
                return real;
            return real with { Pointer = camera.WorldToScreen(AimPoint(launcher, Angle)), PointerHeld = held, Steered = true };
        }
        finally
        {
            before.Clear();
            before.UnionWith(real.KeysHeld);
        }
    }

    /// <summary>The point the pointer is held at to aim from the launcher at this angle.</summary>
    public static Vector2 AimPoint(Vector2 launcher, float angle)
    {
        float radians = angle * MathF.PI / 180f;
        return launcher + new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * Reach;
    }

    /// <summary>The widest angle whose aim point stays above the release line.</summary>
    public static float WidestAngle(Vector2 launcher, float releaseLine)
    {
        float lowest = (releaseLine + 0.25f - launcher.Y) / Reach;
        return MathF.Min(MaxAngle, MathF.Acos(Math.Clamp(lowest, -1f, 1f)) * 180f / MathF.PI);
    }

    private void Steer(InputSnapshot real, Vector2 launcher)
    {
        var keys = real.KeysHeld;
        if (releaseNext)
        {
            releaseNext = false;
            held = false;
        }
        float turn = (PlayKeys.AnyHeld(keys, PlayKeys.TurnRight) ? 1f : 0f) - (PlayKeys.AnyHeld(keys, PlayKeys.TurnLeft) ? 1f : 0f);
        if (turn == 0f)
            turn = real.Stick.X;
        if (turn != 0f)
        {
            steering = held = true;
            float rate = PlayKeys.AnyHeld(keys, PlayKeys.Fine)
                ? FineRate
                : MathF.Min(MaxRate, StartRate + RatePerSecond * turnSeconds) * MathF.Min(1f, MathF.Abs(turn));
            turnSeconds += Time.Delta;
            float widest = WidestAngle(launcher, mainscript.inst?.lowerLineAngle ?? float.MinValue);
            Angle = Math.Clamp(Angle + MathF.Sign(turn) * rate * Time.Delta, -widest, widest);
        }
        else
        {
            turnSeconds = 0f;
        }
        if (PlayKeys.AnyWentDown(keys, before, PlayKeys.Throw))
        {
            steering = true;
            // The line must be traced on a held frame before the release throws along it.
            if (held)
            {
                held = false;
            }
            else
            {
                held = true;
                releaseNext = true;
            }
        }
    }

    private static Vector2? Launcher()
    {
        if (GameEvent.Instance?.GameStatus is not (GameState.Playing or GameState.BlockedGame))
            return null;
        if (MenuManager.Instance is { AnyPanelOpen: true } || HelpPanel.IsOpen)
            return null;
        if (mainscript.inst?.boxCatapult is not { IsDestroyed: false } catapult)
            return null;
        var p = catapult.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
