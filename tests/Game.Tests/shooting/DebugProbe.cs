/*
 * Aims once, 70 degrees to the right of vertical, and writes the waypoints and a selection of dots
 * from both stretches to the test output for reading by eye. It asserts nothing, so it fails only
 * when something throws.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;
using Xunit.Abstractions;

namespace BubblePup.Game.Tests.Shooting;

public class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var shots = ShotGame.Fixture("pair");
        var line = SceneObject.FindObjectOfType<DrawLine>()!;
        var from = DrawLine.waypoints[0];
        float radians = 70f * MathF.PI / 180f;
        // Three quarters of the sideways gap to the wall, divided by the sine, gives a length
        // along the ray that keeps the finger inside the field.
        float reach = 0.75f * MathF.Abs(3.85f - from.X) / MathF.Sin(radians);
        shots.Aim(from + reach * new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
        output.WriteLine($"wp {DrawLine.waypoints[0]} {DrawLine.waypoints[1]} {DrawLine.waypoints[2]} border {ShotGame.Controller.touchTheBorder[0]} ball {ShotGame.Controller.BallOnLine[0]?.SceneObject.Name}");
        for (int k = 0; k < 5; k++)
        {
            var d = line.pointers2[0][k];
            output.WriteLine($"{k} start {d.startPoint} next {d.nextPoint} shown {d.Shown} pos {d.Transform.Position}");
        }
        for (int k = 15; k < 20; k++)
        {
            var d = line.pointers[0][k];
            output.WriteLine($"first {k} start {d.startPoint} next {d.nextPoint} shown {d.Shown}");
        }
    }
}
