using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib;

/// <summary>
/// Reads the window's devices once a frame: the left mouse button is the pointer. A touch screen reaches a desktop
/// window as the mouse (raylib's desktop backend has no touch of its own), so it plays the pointer too. raylib
/// forgets a press released within the same frame, so such a click is reported held for one frame and released on
/// the next, and a quick tap is never lost.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keys = KeyMap.All();

    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> releaseNext = [];
    private bool pointerReleaseNext;

    public InputSnapshot Poll()
    {
        var pointer = GetMousePosition();
        bool pointerHeld;
        if (pointerReleaseNext)
        {
            pointerHeld = false;
            pointerReleaseNext = false;
        }
        else
        {
            pointerHeld = IsMouseButtonDown(MouseButton.Left);
            if (!pointerHeld && IsMouseButtonPressed(MouseButton.Left))
                pointerHeld = pointerReleaseNext = true;
        }

        held.Clear();
        foreach (var (key, raylibKey) in keys)
        {
            if (releaseNext.Remove(key))
                continue;
            if (IsKeyDown(raylibKey))
            {
                held.Add(key);
            }
            else if (IsKeyPressed(raylibKey))
            {
                held.Add(key);
                releaseNext.Add(key);
            }
        }
        // The set is refilled every frame; the engine copies what it needs when the frame begins.
        return new InputSnapshot(new Vector2(pointer.X, pointer.Y), pointerHeld, held, GetMouseWheelMove());
    }
}
