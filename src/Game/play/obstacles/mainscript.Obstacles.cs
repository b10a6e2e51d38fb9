using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The explosions of obstacle balls (mine, shooting star, phoenix, pumpkin, fluffy bird, present, and the rover's
/// blast) and the waits that keep running out of moves from ending the level while mines and stars still go off.
/// </summary>
public sealed partial class mainscript
{
    /// <summary>Seconds the out-of-moves rule waits for a mine or shooting star when few are going off.</summary>
    private const float ExplosionWait = 3f;

    public Template? mineExplosion;
    public Template? shootStarExplosion;
    public Template? phoenixExplosion;
    public Template? pumpkinExplosion;
    public Template? fluffyExplosion;
    public Template? presentExplosion;

    /// <summary>Shooting-star effects alive; each joins when it starts and leaves when it goes.</summary>
    public List<SceneObject> shootingStars = [];

    /// <summary>Love explosions alive; each joins when it starts and leaves when it goes.</summary>
    public List<SceneObject> mines = [];

    public float waitShotTime = ExplosionWait;

    public void DestroyAroundMineShootStarObstacle(Ball b, int radius, Action callback, bool isStar) =>
        StartBlast(b, radius, new BlastRule(_ => isStar ? shootStarExplosion : mineExplosion, ball =>
        {
            ball.isDestroyedByPowerUp = true;
            if (!ball.destroyed && !ball.IsDestroyed && ball.Part<CowboyGun>() is { } gun)
                gun.shouldDestroy = true;
        })
        {
            OwnWave = () =>
            {
                if (isStar)
                    isShootStar = true;
                else
                    isMineExplosion = true;
            },
            AfterHandOver = WaitShotStar,
        }, callback);

    /// <summary>The phoenix (<paramref name="isMine"/>) or pumpkin explosion; at radius 1 or less, the rover's blast.</summary>
    public void DestroyAroundPhoenixPumpkinObstacle(Ball b, int radius, Action callback, bool isMine) =>
        StartBlast(b, radius, new BlastRule(_ => radius <= 1 ? roverEffect : isMine ? phoenixExplosion : pumpkinExplosion, MarkedTaken), callback);

    public void DestroyAroundObstacleFluffy(Ball b, int radius, Action callback, bool isFluffy) =>
        StartBlast(b, radius, new BlastRule(_ => isFluffy ? fluffyExplosion : presentExplosion, MarkedTaken), callback);

    /// <summary>
    /// Keeps the out-of-moves rule waiting while shooting stars or mines go off: longer when many are alive, with one
    /// delayed stop per live one.
    /// </summary>
    public void WaitShotStar()
    {
        if (isShootStar)
            ScheduleStops(shootingStars.Count, nameof(StopShootStar));
        if (isMineExplosion)
            ScheduleStops(mines.Count, nameof(StopMineExplosion));
    }

    private void ScheduleStops(int alive, string stop)
    {
        waitShotTime = alive < 4 ? ExplosionWait : alive / 2;
        if (alive == 0)
        {
            waitShotTime = ExplosionWait;
            Invoke(stop, ExplosionWait);
            return;
        }
        for (int i = 0; i < alive; i++)
            Invoke(stop, waitShotTime);
    }

    public void StopShootStar() => isShootStar = false;

    public void StopMineExplosion() => isMineExplosion = false;

    /// <summary>Run as every thrown ball stops: on the last move nothing waits for explosions any more.</summary>
    public void DisableWaitStar()
    {
        if (LevelData.limitAmount >= 1)
            return;
        waitShotTime = ExplosionWait;
        isShootStar = false;
        isMineExplosion = false;
    }
}
