/*
 * Checks what a LineRenderer puts in the draw list, and the points Lightning.Strike gives it. A
 * headless host with one empty scene is made for each test and disposed after it. Tests set up the
 * line first and then step the host, because the draw items they inspect are produced by the step.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Engine.Tests.Effects;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost host = new(new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => { }) }, new HostOptions { Seed = 3 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_segment_is_a_line_whose_width_and_colour_run_along_the_length()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(4f, 0f)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        line.RoundJoins = true;

        host.Step();

        var items = host.Loop.DrawList.Items.ToArray();
        Assert.Equal([DrawKind.Line, DrawKind.Circle, DrawKind.Line], items.Select(i => i.Kind));
        // Segment middles sit at 1/8 and 5/8 of the length; the join at 1/4.
        Assert.Equal((new Vector2(0f, 0f), new Vector2(1f, 0f)), (items[0].Position, items[0].End));
        // Width and colour are taken at the segment's middle: 0.2 + 0.4 × 1/8 = 0.25, and 1/8 of
        // the way from black to white is 0.125.
        Assert.Equal(0.25f, items[0].Thickness, 0.0001f);
        Assert.Equal(0.125f, items[0].Color.R, 0.0001f);
        Assert.Equal(new Vector2(1f, 0f), items[1].Position);
        // The join is as wide as the line is at that point: 0.2 + 0.4 × 1/4 = 0.3.
        Assert.Equal(0.3f, items[1].Size.X, 0.0001f);
        Assert.Equal((new Vector2(1f, 0f), new Vector2(4f, 0f)), (items[2].Position, items[2].End));
        // 0.2 + 0.4 × 5/8 = 0.45.
        Assert.Equal(0.45f, items[2].Thickness, 0.0001f);
        Assert.Equal(0.625f, items[2].Color.R, 0.0001f);
    }

    [Fact]
    public void Local_points_move_with_the_object()
    {
        var line = new SceneObject("bar").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(-8f, 0f, 0f));
        line.SetPosition(1, new Vector3(8f, 0f, 0f));
        // Moved after the points were set, so the offset has to be applied when the line is drawn:
        // y = 0 comes out at 5.8.
        line.Transform.Position = new Vector3(0f, 5.8f, 0f);

        host.Step();

        var item = Assert.Single(host.Loop.DrawList.Items.ToArray());
        Assert.Equal((new Vector2(-8f, 5.8f), new Vector2(8f, 5.8f)), (item.Position, item.End));
    }

    [Fact]
    public void A_lightning_bolt_keeps_its_ends_and_strays_no_further_than_its_jitter()
    {
        var line = new SceneObject("bolt").AddComponent<LineRenderer>();
        var from = new Vector2(-2f, 1f);
        var to = new Vector2(2f, 1f);

        Lightning.Strike(line, from, to, segments: 8, jitter: 0.3f);

        // Eight segments need nine points; 0 and 8 are the fixed ends and 1 to 7 may stray.
        Assert.Equal(9, line.PositionCount);
        Assert.Equal(from, line.GetPosition(0));
        Assert.Equal(to, line.GetPosition(8));
        var inner = Enumerable.Range(1, 7).Select(i => line.GetPosition(i)).ToArray();
        // The bolt runs level at y = 1, so its sideways jitter shows in Y alone.
        Assert.All(inner, p => Assert.InRange(p.Y, 1f - 0.3f, 1f + 0.3f));
        Assert.Contains(inner, p => p.Y != 1f);
        // X already in rising order means the bolt does not double back on its way.
        Assert.Equal(inner.Select(p => p.X).Order(), inner.Select(p => p.X));

        host.Step();
        Assert.Equal(8, host.Loop.DrawList.Items.ToArray().Count(i => i.Kind == DrawKind.Line));
    }
}
