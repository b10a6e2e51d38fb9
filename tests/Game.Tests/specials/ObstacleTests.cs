using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>
/// Obstacle balls of the grid set off by a ball landing beside them, played through the headless game: what each
/// explosion takes, the waits of mines and shooting stars, and that play resumes once it is over.
/// </summary>
public class ObstacleTests
{
    /// <summary>The effects on the field whose object is named after a template.</summary>
    private static IEnumerable<SceneObject> Effects(string name) =>
        SceneObject.FindObjectsOfType<ParticleSystem>().Select(p => p.SceneObject).Where(o => o.Name == name);

    private static ShotGame WithObstacle(string fixture, int kind) =>
        ShotGame.Fixture(fixture, edit: text => text.Replace(" 53 ", $" {kind} "));

    // Every exploding obstacle in the top row blows up its own ball and the row's cells two away; the unbreakable
    // balls in reach stay, and so does everything out of reach. Each shows its own explosion.
    [Theory]
    [InlineData(53, "MineExplosion")]
    [InlineData(54, "FluffyExplosion")]
    [InlineData(55, "PhoenixExplosion")]
    [InlineData(56, "ShootingStarExplosion")]
    [InlineData(57, "PresentExplosion")]
    public void An_exploding_obstacle_takes_the_balls_two_rings_around_it(int kind, string effect)
    {
        using var shots = WithObstacle("blast", kind);
        var kept = new[] { 1, 2, 8 }.Select(col => ShotGame.BallAt(0, col)!).ToList();
        ShotGame.HoldColor(ItemColor.RED);
        bool shown = false;

        shots.ShootWatching(ShotGame.Cell(1, 5), () => shown |= Effects(effect).Any());

        Assert.True(shown, $"no {effect} was shown");
        Assert.All(new[] { 3, 4, 5, 6, 7 }, col => Assert.Null(ShotGame.BallAt(0, col)));
        Assert.All(kept, ball => Assert.False(ball.destroyed, $"{ball.itemKind!.name} went, out of reach or unbreakable"));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // A mine or a shooting star keeps running out of moves from ending the level while it goes off; once its wait is
    // over the flag is down again.
    [Theory]
    [InlineData(53)]
    [InlineData(56)]
    public void Mines_and_shooting_stars_hold_the_out_of_moves_rule_while_they_go_off(int kind)
    {
        using var shots = WithObstacle("blast", kind);
        ShotGame.HoldColor(ItemColor.RED);
        var controller = ShotGame.Controller;
        bool held = false;

        shots.ShootWatching(ShotGame.Cell(1, 5), () => held |= controller.isMineExplosion || controller.isShootStar);
        shots.Game.StepSeconds(controller.waitShotTime + 0.1f);

        Assert.True(held, "nothing held the out-of-moves rule");
        Assert.False(controller.isMineExplosion || controller.isShootStar);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The wait grows with the shooting stars alive: three seconds for fewer than four, half their number above;
    // one delayed stop per star, or one when none is alive.
    [Theory]
    [InlineData(0, 3f, 1)]
    [InlineData(3, 3f, 3)]
    [InlineData(5, 2f, 5)]
    public void The_wait_for_shooting_stars_follows_how_many_are_alive(int stars, float wait, int stops)
    {
        using var game = TestGame.Playing(1);
        var controller = TestGame.Controller;
        for (int i = 0; i < stars; i++)
            new SceneObject("star " + i).AddComponent<ShootingStar>();
        game.Step();
        Assert.Equal(stars, controller.shootingStars.Count);
        controller.isShootStar = true;
        int pending = game.Host.Loop.Invokes.PendingCount;

        controller.WaitShotStar();

        Assert.Equal(wait, controller.waitShotTime);
        Assert.Equal(stops, game.Host.Loop.Invokes.PendingCount - pending);
        game.StepSeconds(wait + 0.05f);
        Assert.False(controller.isShootStar);
    }

    // A landing beside a pumpkin opens it: it explodes once (opening and destroying it both ask for the blast).
    [Fact]
    public void A_pumpkin_opened_by_a_landing_explodes_once()
    {
        using var shots = ShotGame.Fixture("pumpkin");
        var own = ShotGame.Cell(0, 5);
        ShotGame.HoldColor(ItemColor.RED);
        var atOwnCell = new HashSet<SceneObject>();

        shots.ShootWatching(ShotGame.Cell(1, 5), () =>
        {
            foreach (var effect in Effects("PumpkinExplosion"))
            {
                if (Vector2.Distance(new Vector2(effect.Transform.Position.X, effect.Transform.Position.Y), own) < 0.01f)
                    atOwnCell.Add(effect);
            }
        });

        Assert.Single(atOwnCell);
        Assert.All(new[] { 3, 4, 5, 6, 7 }, col => Assert.Null(ShotGame.BallAt(0, col)));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
