/*
 * Pairs engine keys with raylib keys in a table that RaylibInput builds once and walks on every
 * poll; a key with no pair here is never reported as held.
 */
using Raylib_cs;

namespace BubblePup.Engine.Raylib;

/// <summary>The engine's keys and the raylib keys that press them.</summary>
internal static class KeyMap
{
    public static (Key Key, KeyboardKey Raylib)[] All()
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
        };
        // Adding i to F1 needs both enums to number these keys in one unbroken run; the letters
        // and digits below rely on the same.
        for (int i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        // For i = 7 this pairs D0 + 7 with Zero + 7, raylib's Seven.
        for (int i = 0; i < 10; i++)
            map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return [.. map];
    }
}
