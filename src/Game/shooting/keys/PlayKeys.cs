using BubblePup.Engine;

namespace BubblePup.Game.Shooting.Keys;

/// <summary>The keys and gamepad buttons that play a level, in one table (the help panel and the README show them).</summary>
public static class PlayKeys
{
    public static readonly Key[] TurnLeft = [Key.Left, Key.A, Key.GamepadLeft];
    public static readonly Key[] TurnRight = [Key.Right, Key.D, Key.GamepadRight];
    public static readonly Key[] Fine = [Key.LeftShift, Key.RightShift];
    public static readonly Key[] Throw = [Key.Space, Key.Up, Key.Enter, Key.GamepadA];
    public static readonly Key[] Swap = [Key.Tab, Key.S, Key.GamepadX];
    public static readonly Key[] Pause = [Key.P, Key.GamepadStart];
    public static readonly Key[] Lamps = [Key.D1, Key.D2, Key.D3, Key.D4];

    public static bool AnyHeld(IReadOnlySet<Key> held, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (held.Contains(key))
                return true;
        }
        return false;
    }

    /// <summary>One of the keys is held now and none of them was held the frame before.</summary>
    public static bool AnyWentDown(IReadOnlySet<Key> held, IReadOnlySet<Key> before, Key[] keys) =>
        AnyHeld(held, keys) && !AnyHeld(before, keys);

    public static bool AnyDown(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (Input.GetKeyDown(key))
                return true;
        }
        return false;
    }
}
