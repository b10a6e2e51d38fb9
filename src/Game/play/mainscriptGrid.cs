using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>What the controller does to the grid: neighbour links, dropping balls cut off from the top, and repairs.</summary>
public sealed partial class mainscript
{
    public List<SceneObject> fixedBalls = [];
    public int arraycounter;
    public int bounceCounter;
    public bool isGameplayBallFalling;
    public int ballsToFall;
    public SceneObject? newBall2;
    public bool isPlayCalled;

    public void connectNearBallsGlobal()
    {
        fixedBalls = SceneObject.FindAllWithTag("Ball");
        foreach (var tagged in fixedBalls)
        {
            if (tagged.Layer == GameLayers.Ball && tagged.GetComponent<Ball>() is { } ball)
                ball.connectNearBalls();
        }
    }

    /// <summary>
    /// The end of a shot's resolution: the watchdog is disarmed, balls no longer hanging from the top fall, the cells
    /// are re-linked, the grid scrolls and the ball supply readies the next ball.
    /// </summary>
    public void AfterSeekAndDestroy()
    {
        if (unBlockStarted)
        {
            unBlockTheGame = 7f;
            unBlockStarted = false;
        }
        connectNearBallsGlobal();
        arraycounter = 0;
        controlArray.Clear();
        var walk = new List<Ball>();
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } ball)
                continue;
            if (controlArray.Contains(ball) || ball.nearBallsCount > 6 || ball.falling || ball.Enabled)
                continue;
            ball.checkNearestBall(walk);
            if (walk.Count > 0)
                FallBalls(walk);
        }
        StartRoutine(getBallsForMesh());
        dropingDown = false;
        creatorBall?.MoveLevelDown();
        newBall = null;
        RequestNextBall();
        SetColorsForNewBall();
    }

    public void FallBalls(List<Ball> b)
    {
        bounceCounter = 0;
        isGameplayBallFalling = true;
        ballsToFall = b.Count;
        foreach (var ball in b.ToList())
        {
            if (!destroyingBalls.Contains(ball))
                destroyingBalls.Add(ball);
            if (!ball.destroyed)
                ball.StartFall();
        }
    }

    public void OnMoveFinished() => dropingDown = false;

    /// <summary>Adds a row of cells and lifts the grid half a row; nothing while a drop runs.</summary>
    public void dropUp()
    {
        if (dropingDown || SceneObject.Find("-Meshes") is not { } holder)
            return;
        dropingDown = true;
        creatorBall?.AddMesh();
        var to = holder.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Tween.Move(holder, to, 0.3f).Ease(Ease.Linear).OnComplete(this, nameof(OnMoveFinished));
    }

    /// <summary>Clears the field, sparing the centre of a round level.</summary>
    public void destroyAllballs()
    {
        if (Balls is null)
            return;
        foreach (var child in Balls.Children.ToList())
        {
            if (child.SceneObject.Tag != "centerball" && child.SceneObject.GetComponent<Ball>() is not null)
                SceneObject.Destroy(child.SceneObject);
        }
    }
}
