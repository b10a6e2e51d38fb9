using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Art;

/// <summary>
/// The obstacles of the grid and what they send out: the exploding balls, the cowboy and laser guns with their shots,
/// the nests with their bees and snowballs, and the monkey with its orange.
/// </summary>
public static class ObstacleArt
{
    /// <summary>The obstacle balls, one drawing each, at a ball's size.</summary>
    public static readonly string[] Balls =
        ["mine", "fluffy", "phoenix", "shooting_star", "present", "pumpkin", "gun_base", "laser_base", "hornet_nest", "snowball_nest"];

    /// <summary>A gun is wider than its ball and turns about the middle of its cylinder, which sits on the ball's centre.</summary>
    public static readonly Vector2 GunSize = new(0.84f, 0.5f);
    public static readonly Vector2 GunPivot = new(0.56f, 0.6f);

    public static void Register()
    {
        foreach (var name in Balls)
            Sprites.Register("ball_" + name, Drawing(name), ArtCatalog.BallPixels, ArtCatalog.BallPixels,
                new Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize));
        Sprites.Register("gun_cowboy", Drawing("gun_cowboy"), 160, 96, GunSize, GunPivot);
        Sprites.Register("gun_laser", Drawing("gun_laser"), 160, 96, GunSize, GunPivot);
        Sprites.Register("gun_wreck", Drawing("gun_wreck"), 160, 96, GunSize, GunPivot);
        Sprites.Register("effect_bullet", Drawing("bullet"), 96, 48, new Vector2(0.5f, 0.25f));
        Sprites.Register("effect_laser", Drawing("laser"), 160, 48, new Vector2(1f, 0.3f));
        Sprites.Register("effect_bees", Drawing("bees"), 200, 160, new Vector2(1.5f, 1.2f));
        Sprites.Register("effect_snowball", Drawing("snowball"), 112, 112, new Vector2(0.7f, 0.7f));
        foreach (var particle in new[] { "feather", "star", "confetti" })
            Sprites.Register("particle_" + particle, Drawing("particle_" + particle), 48, 48, new Vector2(0.3f, 0.3f));
        Sprites.Register("monkey", Drawing("monkey"), 160, 200, new Vector2(2f, 2.5f), new Vector2(0.5f, 1f));
        Sprites.Register("monkey_orange", Drawing("orange"), 64, 64, new Vector2(0.8f, 0.8f));
    }

    private static Func<string> Drawing(string name) => ArtCatalog.Drawing($"obstacles/{name}.svg");
}
