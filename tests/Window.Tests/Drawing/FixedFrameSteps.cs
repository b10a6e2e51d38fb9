using BubblePup.Engine;
using BubblePup.Engine.Replays;

namespace BubblePup.Window.Tests.Drawing;

/// <summary>
/// Gives every frame the same time step whatever the host's clock measured, so what moves between frames does not
/// depend on how busy the machine is; seed and input pass through unchanged. The step can be changed between frames,
/// as a loop that slows down lengthens its frames.
/// </summary>
internal sealed class FixedFrameSteps(double step) : IReplayChannel
{
    public double Step { get; set; } = step;

    public int Seed(int? asked) => asked ?? 1;

    public void Begin()
    {
    }

    public IInputSource Input(IInputSource live) => live;

    public double FrameDelta(double measured) => Step;
}
