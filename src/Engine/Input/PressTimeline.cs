using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// One button's presses and releases spread over frames: the device may report several changes between two frames
/// (a quick click), and each change is shown on a frame of its own, oldest first, so a press and its release are never
/// merged into nothing. Each change keeps the pointer's place at that moment.
/// </summary>
public sealed class PressTimeline
{
    /// <summary>Changes waiting beyond this many are dropped, oldest first, so a stalled game cannot fall far behind.</summary>
    public const int MaxPending = 16;

    private readonly Queue<(bool Held, Vector2 At)> pending = new();

    /// <summary>The state shown on the latest frame.</summary>
    public bool Held { get; private set; }

    private bool Latest => pending.Count > 0 ? pending.Last().Held : Held;

    /// <summary>Adds a state the device reported; a state equal to the latest one is no change and is ignored.</summary>
    public void Add(bool held, Vector2 at = default)
    {
        if (held == Latest)
            return;
        pending.Enqueue((held, at));
        // Dropping a pair keeps presses and releases alternating.
        while (pending.Count > MaxPending)
        {
            pending.Dequeue();
            pending.Dequeue();
        }
    }

    /// <summary>
    /// A key as the window's key-press queue tells it: whether a press arrived since the last frame and whether the
    /// key is down now. A press of a key that was already held means it was released in between.
    /// </summary>
    public void AddQueued(bool pressArrived, bool downNow)
    {
        if (pressArrived)
        {
            Add(false);
            Add(true);
        }
        Add(downNow);
    }

    /// <summary>The state for the next frame: the oldest change not yet shown, else the device's state now.</summary>
    public (bool Held, Vector2 At) Next(bool deviceHeld, Vector2 deviceAt = default)
    {
        if (pending.TryDequeue(out var change))
        {
            Held = change.Held;
            return change;
        }
        Held = deviceHeld;
        return (deviceHeld, deviceAt);
    }
}
