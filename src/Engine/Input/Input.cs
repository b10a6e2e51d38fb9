using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The primary pointer (the mouse plays the finger) and the keys, as of the current frame. Down and up are true
/// only on the frame the change happened.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> held = [];
    private static readonly HashSet<Key> down = [];
    private static readonly HashSet<Key> up = [];
    private static bool pointerWasHeld;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static Vector2 PointerScreen { get; private set; }

    /// <summary>Pointer position in world units through the main camera.</summary>
    public static Vector2 PointerWorld => Camera.Main?.ScreenToWorld(PointerScreen) ?? PointerScreen;

    public static bool PointerDown { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerUp { get; private set; }

    /// <summary>This frame's pointer was placed by the keys or another player, not by the mouse.</summary>
    public static bool PointerSteered { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The gamepad's left stick this frame (see <see cref="InputSnapshot.Stick"/>).</summary>
    public static Vector2 Stick { get; private set; }

    /// <summary>The device back key (Escape on the desktop, B on a gamepad) went down this frame.</summary>
    public static bool BackPressed => down.Contains(Key.Escape) || down.Contains(Key.GamepadB);

    /// <summary>Any key or gamepad button went down this frame.</summary>
    public static bool AnyKeyDown => down.Count > 0;

    /// <summary>Touches that began this frame: the pointer going down and every key that went down.</summary>
    public static int TouchesBegan => (PointerDown ? 1 : 0) + down.Count;

    public static bool GetKey(Key key) => held.Contains(key);

    public static bool GetKeyDown(Key key) => down.Contains(key);

    public static bool GetKeyUp(Key key) => up.Contains(key);

    internal static void BeginFrame(InputSnapshot snapshot)
    {
        PointerScreen = snapshot.Pointer;
        PointerDown = snapshot.PointerHeld && !pointerWasHeld;
        PointerUp = !snapshot.PointerHeld && pointerWasHeld;
        PointerHeld = snapshot.PointerHeld;
        pointerWasHeld = snapshot.PointerHeld;
        Wheel = snapshot.Wheel;
        Stick = snapshot.Stick;
        PointerSteered = snapshot.Steered;
        down.Clear();
        up.Clear();
        foreach (var key in snapshot.KeysHeld)
        {
            if (!held.Contains(key))
                down.Add(key);
        }
        foreach (var key in held)
        {
            if (!snapshot.KeysHeld.Contains(key))
                up.Add(key);
        }
        held.Clear();
        held.UnionWith(snapshot.KeysHeld);
    }

    internal static void Reset()
    {
        held.Clear();
        down.Clear();
        up.Clear();
        pointerWasHeld = false;
        PointerDown = PointerHeld = PointerUp = false;
        PointerScreen = Vector2.Zero;
        Wheel = 0f;
        Stick = Vector2.Zero;
        PointerSteered = false;
    }
}
