using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>The cowboy guns of the level: they turn after every throw, and a gun that goes fires along its aim.</summary>
public sealed partial class mainscript
{
    /// <summary>Cells a shot passes through.</summary>
    private const int ShotReach = 4;

    /// <summary>Seconds the bullet takes for the whole shot; it is spread over the steps between its cells.</summary>
    private const float ShotSeconds = 1.3f;
    private const int ShotSteps = 3;

    public List<SceneObject> cowboyGuns = [];
    public int numChangeCowboygun;
    public Template? bulletGun;
    public Template? laserGunDestroy;
    public Template? gunDestroy;

    /// <summary>Run after every thrown ball stops: every gun twirls to its next aim.</summary>
    public void RotateCowboyGun()
    {
        numChangeCowboygun++;
        foreach (var gun in cowboyGuns.ToList())
        {
            if (!gun.IsDestroyed)
                gun.GetComponent<CowboyGun>()?.RotationAnim();
        }
    }

    public void GunShotEffect(Ball b, Obstacles obstacle, int direction, Action? callback)
    {
        startPowerup = true;
        timerStartPowerup = 1.5f;
        StartEffect(CowboygunShot(b, obstacle, direction, callback));
    }

    /// <summary>The four cells a gun on <paramref name="own"/> shoots through: 0 (and below) left, 1 up, 2 (and above) right.</summary>
    public Square[] ShotPath(Square own, int direction)
    {
        if (creatorBall is not { } grid)
            return [];
        var (origin, section) = direction switch
        {
            <= 0 => (new Vector2(own.col - 1, own.row), new Vector2(own.col - ShotReach, own.row)),
            1 => (new Vector2(own.col + 0.5f, own.row - 1), new Vector2(own.col + 0.5f, own.row - ShotReach)),
            _ => (new Vector2(own.col + 1, own.row), new Vector2(own.col + ShotReach, own.row)),
        };
        // At the edge of the grid the walk is clamped onto the gun's own cell (or repeats the edge cell).
        return grid.GetSquares(section, origin, true).Where(cell => cell != own).Distinct().ToArray();
    }

    private IEnumerator CowboygunShot(Ball b, Obstacles obstacle, int direction, Action? callback)
    {
        var path = b.square is { } own ? ShotPath(own, direction) : [];
        var start = b.Transform.Position;
        b.HideBallAndPrefabs();
        b.isDestroyedByPowerUp = true;
        b.destroy(false);
        fishIsPlaying = true;

        var template = obstacle == Obstacles.NONE ? StoredKeys.ActiveCostume.Get() switch
        {
            "Cowboy" => bulletGun,
            "spacesuit" => laserGunDestroy,
            _ => null,
        } : null;
        var bullet = template is null ? null : SceneObject.Instantiate(template, start, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ShotAngle(direction)));
        var collected = new List<Ball>();
        if (path.Length > 0)
        {
            if (bullet is not null)
                bullet.Transform.Position = path[0].Transform.Position;
            TakeIntoColumn(path[0], collected);
        }
        for (int i = 1; i < path.Length; i++)
        {
            TakeIntoColumn(path[i], collected);
            if (bullet is { IsDestroyed: false })
                yield return Travel(bullet, path[i].Transform.Position, ShotSeconds / ShotSteps);
        }
        if (obstacle == Obstacles.NONE)
        {
            Log.Info("startPowerup:" + startPowerup);
            startPowerup = false;
            if (bullet is not null)
                SceneObject.Destroy(bullet);
        }
        foreach (var ball in collected)
            MarkTakenByPower(ball);
        HandOver(collected, true, () => callback?.Invoke());
        SeekAndDestroyAloneBall();
    }

    /// <summary>The bullet's pictures point left; this turns them along the shot.</summary>
    private static float ShotAngle(int direction) => direction switch
    {
        <= 0 => 0f,
        1 => -MathF.PI / 2f,
        _ => MathF.PI,
    };
}
