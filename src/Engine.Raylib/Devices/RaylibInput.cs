using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Devices;

/// <summary>
/// Reads the window's devices once a frame: the left mouse button is the pointer (a touch screen reaches a desktop
/// window as the mouse), the keyboard and the first gamepad. raylib keeps only each button's latest state, so a
/// press released before the next frame would be lost: mouse buttons come from <see cref="MouseButtonQueue"/> and key
/// presses from raylib's key-press queue, and <see cref="PressTimeline"/> shows every press and release on a frame
/// of its own. Gamepad buttons are polled (raylib has no queue for them; a thumb on a pad is never that quick).
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private const float StickDeadZone = 0.2f;

    private static readonly (Key Key, KeyboardKey Raylib)[] keyboard = KeyMap.Keyboard();
    private static readonly (Key Key, GamepadButton Raylib)[] gamepad = KeyMap.Gamepad();

    private readonly PressTimeline pointer = new();
    private readonly Dictionary<Key, PressTimeline> keys = keyboard.ToDictionary(k => k.Key, _ => new PressTimeline());
    private readonly HashSet<int> pressesArrived = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> heldBefore = [];
    private readonly bool mouseQueued;

    public RaylibInput()
    {
        mouseQueued = MouseButtonQueue.Install();
        if (!mouseQueued)
            Log.Warning("The mouse button's event queue could not be reached; it is read once a frame, and a click quicker than a frame can be lost.");
    }

    /// <summary>Whether the key went down on the frame just read (the host's own keys, like full screen, use it).</summary>
    public bool WentDown(Key key) => held.Contains(key) && !heldBefore.Contains(key);

    public InputSnapshot Poll()
    {
        var mouse = GetMousePosition();
        var at = new Vector2(mouse.X, mouse.Y);
        bool deviceHeld = IsMouseButtonDown(MouseButton.Left);
        if (mouseQueued)
        {
            while (MouseButtonQueue.TryTake(out var change))
                pointer.Add(change.Pressed, change.At);
        }
        else if (IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Add(true, at);
        }
        pointer.Add(deviceHeld, at);
        var (pointerHeld, pointerAt) = pointer.Next(deviceHeld, at);

        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        pressesArrived.Clear();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            pressesArrived.Add(code);
        foreach (var (key, raylibKey) in keyboard)
        {
            var timeline = keys[key];
            bool down = IsKeyDown(raylibKey);
            timeline.AddQueued(pressesArrived.Contains((int)raylibKey), down);
            if (timeline.Next(down).Held)
                held.Add(key);
        }

        var stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
        {
            foreach (var (key, button) in gamepad)
            {
                if (IsGamepadButtonDown(0, button))
                    held.Add(key);
            }
            stick = new Vector2(DeadZone(GetGamepadAxisMovement(0, GamepadAxis.LeftX)), DeadZone(GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        }
        // The set is refilled every frame; the engine copies what it needs when the frame begins.
        return new InputSnapshot(pointerAt, pointerHeld, held, GetMouseWheelMove()) { Stick = stick };
    }

    public void Dispose() => MouseButtonQueue.Uninstall();

    private static float DeadZone(float axis) => MathF.Abs(axis) < StickDeadZone ? 0f : Math.Clamp(axis, -1f, 1f);
}
