using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.App.Input;

/// <summary>The pointer held down at one world point, once the scene has a camera; keys still come from the devices.</summary>
internal sealed class HeldPointer(IInputSource devices, Vector2 world) : IInputSource
{
    public InputSnapshot Poll()
    {
        var real = devices.Poll();
        return Camera.Main is { } camera ? real with { Pointer = camera.WorldToScreen(world), PointerHeld = true } : real;
    }
}
