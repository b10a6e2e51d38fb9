using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>The controller's part in a shot: the field's edges, the balls in flight, and popping groups one ball per physics step.</summary>
public sealed partial class mainscript
{
    /// <summary>A ball whose centre passes these lines bounces off the side walls or bursts at the bottom.</summary>
    public float leftBorder = -3.05f;
    public float rightBorder = 3.05f;
    public float bottomBorder = -5f;
    public float topBorder = 6f;
    public float gameOverBorder = -3f;
    public bool gameOver;
    public bool isPaused;
    public bool shouldDisableRaycastButton;
    public bool isMysteryColorChanged;

    /// <summary>Until this time the flight's speed hold waits (the drop-down mode moves the grid meanwhile).</summary>
    public float dropDownTime;

    public Ball? checkBall;
    public Ball? latestLaunchedBall;
    public int countOfPreparedToDestroy;
    public Template? popupScore;

    /// <summary>A thrown ball is still on its way or resolving; a ball that left the field no longer counts.</summary>
    public bool ThrowInProgress => newBall2 is { IsDestroyed: false };

    public void destroyBallsArray(List<Ball> b, float speed, bool byPower, Action callback) =>
        StartRoutine(DestroyCor(b, byPower, callback));

    /// <summary>
    /// Pops a group one ball per physics step; the k-th ball scores its kind's score × (k + 1). Repeats in the list
    /// count for the banner but pop once.
    /// </summary>
    private IEnumerator DestroyCor(List<Ball> b, bool byPower, Action callback)
    {
        int handedOver = b.Count;
        var group = new List<Ball>(b.Count);
        foreach (var ball in b)
        {
            if (!group.Contains(ball))
                group.Add(ball);
        }
        bounceCounter = 0;
        int points = 1;
        int sounds = 0;
        foreach (var ball in group)
        {
            if (ball.IsDestroyed)
                continue;
            if (!destroyingBalls.Contains(ball))
                destroyingBalls.Add(ball);
            sounds++;
            if (sounds % 6 == 0 && SoundBase.Instance is { } sound)
                sound.PlaySound(sound.ComboClip(Rand.Range(0, 4)), 0.6f);
            yield return Wait.PhysicsStep;
            points++;
            if (handedOver > 10 && Rand.Range(0, 10) > 5)
                perfect?.SetActive(true);
            if (ball.IsDestroyed)
                continue;
            ball.scoreCombo = points;
            ball.destroy(byPower);
        }
        callback();
    }

    /// <summary>Removes one ball at once; a light ball clears its row first.</summary>
    public void DestroySingle(SceneObject obj, float speed)
    {
        bounceCounter = 0;
        if (obj.GetComponent<Ball>() is not { } ball)
            return;
        if (ball.HasPartTagged("light"))
            DestroyLine(ball, false);
        ball.destroy(false);
    }

    /// <summary>The popping of a turn is over: a new throw may start, and the fall check follows shortly.</summary>
    public void SeekAndDestroyAloneBall()
    {
        newBall2 = null;
        foreach (var star in SceneObject.FindObjectsOfType<StarBlackhole>())
            star.FindBlackHoleAroundStar();
        Invoke(nameof(AfterSeekAndDestroy), MathF.Max(0.6f, countOfPreparedToDestroy / 50f));
    }

    /// <summary>
    /// Re-links every empty cell with a grid ball lying on its centre. Occupied cells and cells below the lowest grid
    /// ball cannot change, so they are not looked at.
    /// </summary>
    private IEnumerator getBallsForMesh()
    {
        float lowest = LowestGridBallY() - 1f;
        foreach (var cellObject in SceneObject.FindAllWithTag("Mesh"))
        {
            if (cellObject.GetComponent<Square>() is not { busy: null } cell)
                continue;
            var p = cellObject.Transform.Position;
            if (p.Y < lowest)
                continue;
            foreach (var hit in Physics.OverlapCircleAll(new Vector2(p.X, p.Y), 0.1f, 1 << GameLayers.Ball))
            {
                if (cell.busy is not null || hit.SceneObject.GetComponent<Ball>() is not { } ball)
                    continue;
                cell.Busy = ball;
                if (ball.GetComponent<bouncer>() is { } mover)
                    mover.offset = cell.offset;
            }
        }
        yield return Wait.Seconds(0.2f);
    }

    private float LowestGridBallY()
    {
        float lowest = float.PositiveInfinity;
        if (Balls is null)
            return float.NegativeInfinity;
        foreach (var child in Balls.Children)
        {
            if (child.SceneObject.Layer == GameLayers.Ball)
                lowest = MathF.Min(lowest, child.Position.Y);
        }
        return lowest;
    }

    /// <summary>Runs the border check on every ball of the field.</summary>
    public void CheckBallsBorderCross()
    {
        if (Balls is null)
            return;
        foreach (var child in Balls.Children.ToList())
            child.SceneObject.GetComponent<Ball>()?.CheckBallCrossedBorder();
    }
}
