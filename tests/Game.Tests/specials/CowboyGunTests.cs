using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;
using BubblePup.Game.Tests.Play;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Specials;

/// <summary>
/// The cowboy gun on the bottom row of a small fixture: a ball landing below it breaks it, and it fires along its
/// aim for a hero in the matching costume, or jams.
/// </summary>
public class CowboyGunTests
{
    private const int GunRow = 4;
    private const int GunCol = 5;

    private static ShotGame GunLevel(int kind, string costume, int index)
    {
        var shots = ShotGame.Fixture("gun", edit: text => text.Replace(" 59 ", $" {kind} "));
        StoredKeys.ActiveCostume.Set(costume);
        ShotGame.BallAt(GunRow, GunCol)!.Part<CowboyGun>()!.index = index;
        ShotGame.HoldColor(ItemColor.RED);
        return shots;
    }

    /// <summary>Lands a ball below the gun and records which flyers showed until play resumed.</summary>
    private static HashSet<string> ShootBelowGun(ShotGame shots)
    {
        var seen = new HashSet<string>();
        shots.Aim(ShotGame.Cell(GunRow + 1, GunCol));
        shots.Release();
        bool resumed = shots.Game.RunUntil(() =>
        {
            foreach (var name in new[] { "Bullet", "Laser", "GunWreck" })
            {
                if (SceneObject.Find(name) is not null)
                    seen.Add(name);
            }
            return TestGame.State == GameState.Playing && !ShotGame.Controller.startPowerup;
        }, 20f);
        Assert.True(resumed, "the gun held the level for good");
        // The balls the shot took go one per physics step after it.
        shots.Game.StepSeconds(0.5f);
        return seen;
    }

    // The gun fires only for its own costume: the cowboy's revolver leaves a wreck, the spacesuit's laser none.
    // Any other costume jams it, and the cells it aims at stay.
    [Theory]
    [InlineData(59, "Cowboy", "Bullet", true)]
    [InlineData(60, "spacesuit", "Laser", false)]
    [InlineData(59, "No Costume", null, false)]
    [InlineData(59, "spacesuit", null, false)]
    [InlineData(60, "Cowboy", null, false)]
    public void A_broken_gun_fires_only_for_its_costume(int kind, string costume, string? flyer, bool wreck)
    {
        using var audio = new RecordingAudio();
        using var shots = GunLevel(kind, costume, 1);
        var above = Enumerable.Range(0, GunRow).Select(row => ShotGame.BallAt(row, GunCol)!).ToList();

        var seen = ShootBelowGun(shots);

        Assert.True(ShotGame.BallAt(GunRow, GunCol) is null, "the gun's ball stayed");
        Assert.Equal(flyer is not null, above.All(ball => ball.destroyed));
        Assert.All(above, ball => Assert.Equal(flyer is not null, ball.destroyed));
        if (flyer is not null)
            Assert.Contains(flyer, seen);
        Assert.DoesNotContain(flyer == "Bullet" ? "Laser" : "Bullet", seen);
        Assert.Equal(wreck, seen.Contains("GunWreck"));
        Assert.Equal(flyer is null, audio.Played.Any(p => p.Clip == "gunJam"));
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    // The aim decides the four cells: left along the row, up the column, right along the row.
    [Theory]
    [InlineData(0, new[] { 4, 3, 2, 1 })]
    [InlineData(2, new[] { 6, 7, 8, 9 })]
    public void A_gun_fires_along_its_row_when_it_aims_sideways(int index, int[] cols)
    {
        using var shots = GunLevel(59, "Cowboy", index);
        var hit = cols.Select(col => ShotGame.BallAt(GunRow, col)!).ToList();
        var beyond = ShotGame.BallAt(GunRow, index == 0 ? 0 : 10)!;

        ShootBelowGun(shots);

        Assert.All(hit, ball => Assert.True(ball.destroyed, $"{ball.itemKind!.name} in the line of fire stayed"));
        Assert.False(beyond.destroyed, "the shot reached past four cells");
    }

    // After every throw each gun twirls and turns to its next aim: left, up, right, and round again; a gun pointing
    // right is flipped so it does not hang upside down.
    [Fact]
    public void Every_throw_turns_the_guns_to_their_next_aim()
    {
        using var shots = GunLevel(59, "No Costume", 0);
        var gun = ShotGame.BallAt(GunRow, GunCol)!.Part<CowboyGun>()!;
        var aims = new List<(int Index, float Angle, bool Flipped)>();

        for (int i = 0; i < 3; i++)
        {
            shots.Shoot(ShotGame.Cell(0, 0) + new System.Numerics.Vector2(-0.2f, 0.6f));
            shots.Game.StepSeconds(0.7f);
            aims.Add((gun.index, MathF.Round(gun.Transform.LocalAngle), gun.picture!.FlipY));
        }

        Assert.Equal([(1, -90f, false), (2, 180f, true), (0, 0f, false)], aims.Select(a => (a.Index, a.Angle == -180f ? 180f : a.Angle, a.Flipped)));
        Assert.Equal(3, ShotGame.Controller.numChangeCowboygun);
        Assert.Empty(shots.Host.Loop.Exceptions);
    }
}
