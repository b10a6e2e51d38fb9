using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The state of the devices at the start of a frame, as a host reads it. <see cref="Stick"/> is the gamepad's left
/// stick, each axis from -1 to 1 with y down, zero inside the dead zone.
/// </summary>
public readonly record struct InputSnapshot(Vector2 Pointer, bool PointerHeld, IReadOnlySet<Key> KeysHeld, float Wheel)
{
    public static readonly InputSnapshot None = new(Vector2.Zero, false, new HashSet<Key>(), 0f);

    public Vector2 Stick { get; init; }

    /// <summary>The pointer was placed by the keys (or another player), not moved by the mouse.</summary>
    public bool Steered { get; init; }
}

/// <summary>Where a frame's input comes from: the window's devices, or what a test injects.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}
