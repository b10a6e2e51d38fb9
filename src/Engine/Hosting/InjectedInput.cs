using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Input a test injects. Changes queue up and each takes effect on its own frame, so a press and a release are
/// never merged into one frame and lost.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<InputSnapshot> queued = new();
    private InputSnapshot current = InputSnapshot.None;

    public InputSnapshot Latest => queued.Count > 0 ? queued.Last() : current;

    public bool HasPending => queued.Count > 0;

    public void Enqueue(Vector2 pointer, bool held) => queued.Enqueue(Latest with { Pointer = pointer, PointerHeld = held, Wheel = 0f });

    public void EnqueueKeys(IReadOnlySet<Key> keys) => queued.Enqueue(Latest with { KeysHeld = keys, Wheel = 0f });

    public void EnqueueWheel(float amount) => queued.Enqueue(Latest with { Wheel = amount });

    public InputSnapshot Poll()
    {
        current = queued.Count > 0 ? queued.Dequeue() : current with { Wheel = 0f };
        return current;
    }
}
