using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Benchmarks.Shooting;

/// <summary>A finger held down that moves between two points every frame, so the aiming line is re-laid each frame.</summary>
internal sealed class SteeredPointer : IInputSource
{
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();
    private bool flip;

    public Vector2 World { get; set; }

    public bool Held { get; set; }

    public Vector2 Wobble { get; set; } = new(0.01f, 0f);

    public InputSnapshot Poll()
    {
        flip = !flip;
        var world = flip ? World : World + Wobble;
        var screen = Camera.Main?.WorldToScreen(world) ?? Vector2.Zero;
        return new InputSnapshot(screen, Held, NoKeys, 0f);
    }
}
