using System.Collections;
using System.Numerics;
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
    public Template? roverEffect;

    /// <summary>Shooting-star effects alive; each joins when it starts and leaves when it goes.</summary>
    public List<SceneObject> shootingStars = [];

    /// <summary>Love explosions alive; each joins when it starts and leaves when it goes.</summary>
    public List<SceneObject> mines = [];

    public float waitShotTime = ExplosionWait;

    public void DestroyAroundMineShootStarObstacle(Ball b, int radius, Action callback, bool isStar) =>
        StartObstacleBlast(b, radius, callback, isStar ? shootStarExplosion : mineExplosion,
            () =>
            {
                if (isStar)
                    isShootStar = true;
                else
                    isMineExplosion = true;
            },
            ball =>
            {
                ball.isDestroyedByPowerUp = true;
                if (!ball.destroyed && !ball.IsDestroyed && ball.Part<CowboyGun>() is { } gun)
                    gun.shouldDestroy = true;
            },
            WaitShotStar);

    /// <summary>The phoenix (<paramref name="isMine"/>) or pumpkin explosion; at radius 1 or less, the rover's blast.</summary>
    public void DestroyAroundPhoenixPumpkinObstacle(Ball b, int radius, Action callback, bool isMine) =>
        StartObstacleBlast(b, radius, callback, radius <= 1 ? roverEffect : isMine ? phoenixExplosion : pumpkinExplosion,
            null, MarkedOnly, null);

    public void DestroyAroundObstacleFluffy(Ball b, int radius, Action callback, bool isFluffy) =>
        StartObstacleBlast(b, radius, callback, isFluffy ? fluffyExplosion : presentExplosion, null, MarkedOnly, null);

    private static void MarkedOnly(Ball ball) => ball.isDestroyedByPowerUp = true;

    private void StartObstacleBlast(Ball b, int radius, Action? callback, Template? effect, Action? ownWave,
        Action<Ball> finalHandling, Action? afterHandOver)
    {
        quilletHit = true;
        startPowerup = true;
        timerStartPowerup = 1.5f;
        var centre = new Vector2(b.Transform.Position.X, b.Transform.Position.Y);
        StartRoutine(ObstacleBlast(new Blast(b.square, centre, radius), callback, effect, ownWave, finalHandling, afterHandOver));
    }

    private IEnumerator ObstacleBlast(Blast blast, Action? callback, Template? effect, Action? ownWave,
        Action<Ball> finalHandling, Action? afterHandOver)
    {
        yield return BlastWaves(blast, _ => effect, ownWave);
        for (int i = 0; i < 3; i++)
            yield return Wait.Seconds(0.1f);
        foreach (var ball in blast.Collected)
            finalHandling(ball);
        HandOverBlast(blast, callback);
        afterHandOver?.Invoke();
        SeekAndDestroyAloneBall();
    }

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
