/*
 * Takes pictures of obstacles going off, by handing PlaytestShots.Take a callback that triggers
 * one ball of a settled level and runs a set number of frames. Write is a lazy iterator, so a
 * picture is drawn when the caller asks for its path. Shot finds its ball by obstacle kind and
 * Nest by its HornetsNest part, both through First. Take runs ten more frames after the callback,
 * so a count of 14 shows the effect 24 frames in.
 */
using BubblePup.Engine;
using BubblePup.Engine.Raylib.Window;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.LevelTool;

/// <summary>
/// The sheet's obstacle pictures: each showcase level's obstacle set off as a landing would, caught mid-effect, and a
/// bee attack and a snowball on their way to the hero.
/// </summary>
internal static class ObstacleShots
{
    public static IEnumerable<string> Write(string folder)
    {
        yield return Shot(folder, "obstacle_mine", 43, Obstacles.MINE, 14);
        yield return Shot(folder, "obstacle_fluffy", 44, Obstacles.FLUFFY, 14);
        yield return Shot(folder, "obstacle_phoenix", 44, Obstacles.PHOENIX, 14);
        yield return Shot(folder, "obstacle_shooting_star", 45, Obstacles.SHOOTINGSTAR, 14);
        yield return Shot(folder, "obstacle_pumpkin", 46, Obstacles.PUMPKIN, 14);
        yield return Shot(folder, "obstacle_present", 43, Obstacles.PRESENT, 14);
        yield return Shot(folder, "obstacle_gun_fires", 47, Obstacles.COWBOYGUN, 16, "Cowboy");
        yield return Shot(folder, "obstacle_gun_jams", 47, Obstacles.COWBOYGUN, 8);
        yield return Nest(folder, "obstacle_bees", 48, 2);
        yield return Nest(folder, "obstacle_bees_suit", 48, 50, "Bee Suit");
        yield return Nest(folder, "obstacle_snowball", 49, 2);
    }

    private static string Shot(string folder, string name, int level, Obstacles obstacle, int frames, string? costume = null) =>
        PlaytestShots.Take(folder, name + "_540x960.png", level, 540, 960, (host, _) =>
        {
            // The costume is stored before the obstacle is set off, so it is in place when the
            // obstacle acts.
            if (costume is not null)
                StoredKeys.ActiveCostume.Set(costume);
            // Without a matching ball the callback ends here, and Take still saves a picture, of
            // the level with nothing set off.
            if (First(b => b.itemKind?.obstacle == obstacle) is not { } ball)
                return;
            if (obstacle == Obstacles.COWBOYGUN)
            {
                // The flag goes on before DestroySingle starts, so the gun already carries it when
                // its ball is destroyed.
                if (ball.Part<CowboyGun>() is { } gun)
                    gun.shouldDestroy = true;
                mainscript.inst?.DestroySingle(ball.SceneObject, 0.1f);
            }
            else if (obstacle == Obstacles.PUMPKIN)
            {
                ball.destroy(false);
            }
            else
            {
                // The callback is empty because nothing here waits for the effect to end.
                ball.ExecutePowerup(static () => { });
            }
            PlaytestShots.Run(host, frames);
        });

    private static string Nest(string folder, string name, int level, int frames, string? costume = null) =>
        PlaytestShots.Take(folder, name + "_540x960.png", level, 540, 960, (host, _) =>
        {
            if (costume is not null)
                StoredKeys.ActiveCostume.Set(costume);
            // Searching by part lets the same code serve the bees of level 48 and the snowball of
            // level 49.
            if (First(b => b.Part<HornetsNest>() is not null) is { } nest)
                mainscript.inst?.HornestNestHit(nest);
            PlaytestShots.Run(host, frames);
        });

    /// <summary>The lowest such ball of the grid, the one a player reaches first.</summary>
    private static Ball? First(Func<Ball, bool> match) =>
        SceneObject.FindObjectsOfType<Ball>()
            .Where(b => !b.destroyed && b.square is not null && b.SceneObject.Layer == GameLayers.Ball && match(b))
            .MinBy(b => b.Transform.Position.Y);
}
