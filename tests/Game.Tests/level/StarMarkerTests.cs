/*
 * Shoots a ball into the empty top cell (0, 5) of the "gap" fixture and compares places in the
 * frame's draw list, where a later item covers an earlier one.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Level;

public sealed class StarMarkerTests
{
    [Fact]
    public void A_ball_thrown_into_a_top_cell_that_holds_a_star_marker_is_drawn_in_front_of_the_star()
    {
        using var shots = ShotGame.Fixture("gap");
        var thrown = ShotGame.Launching!;

        shots.Shoot(ShotGame.Cell(0, 5));
        shots.Game.Step();

        Assert.Same(thrown, ShotGame.BallAt(0, 5));
        var cell = ShotGame.Cell(0, 5);
        var drawn = shots.Host.Loop.DrawList.Items.ToArray();
        int star = Array.FindIndex(drawn, i => i.Sprite?.Name == TargetStarTemplate.SpriteName && Vector2.Distance(i.Position, cell) < 0.05f);
        int ball = Array.FindIndex(drawn, i => i.Sprite == thrown.Sprite!.Sprite && Vector2.Distance(i.Position, cell) < 0.05f);
        // FindIndex gives -1 when nothing matches, so a missing star must fail here; otherwise any
        // ball index would pass the next assert.
        Assert.True(star >= 0, "The star marker of the empty top cell is not drawn.");
        Assert.True(ball > star, "The ball in the top cell is drawn under its star marker.");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
