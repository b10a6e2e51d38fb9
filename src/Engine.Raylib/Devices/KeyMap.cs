/*
 * Builds the two pairing tables that RaylibInput stores in static fields and walks on each poll,
 * asking raylib about a pair's second half and reporting its first half as held. A key missing
 * from both tables is therefore not reported as held.
 */
using Raylib_cs;

namespace BubblePup.Engine.Raylib.Devices;

/// <summary>The engine's keys and the raylib keys and gamepad buttons that press them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// RaylibInput makes a dictionary keyed by the engine key, so listing one twice here would
    /// throw while that class initialises.
    /// </summary>
    public static (Key Key, KeyboardKey Raylib)[] Keyboard()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Minus, KeyboardKey.Minus),
        };
        // Adding i to both enums pairs correctly only while each numbers its run consecutively in
        // the same order; i = 4 gives F5 on both sides.
        for (int i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.D0 + i, KeyboardKey.Zero + i));
            // Keypad digits stay separate engine keys, so 7 on the keypad gives Keypad7, not D7.
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        return [.. map];
    }

    /// <summary>
    /// Buttons are matched by position: the bottom one of the right-hand group gives GamepadA.
    /// </summary>
    public static (Key Key, GamepadButton Raylib)[] Gamepad() =>
    [
        (Key.GamepadA, GamepadButton.RightFaceDown),
        (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft),
        (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadRight, GamepadButton.LeftFaceRight),
        (Key.GamepadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDown, GamepadButton.LeftFaceDown),
    ];
}
