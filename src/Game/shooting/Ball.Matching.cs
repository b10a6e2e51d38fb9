using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The matching pass of a landed ball: the group of its colour pops, one ball per physics step.</summary>
public sealed partial class Ball
{
    public const int GroupThreshold = 3;

    /// <summary>The multicoloured booster ball pops with a single neighbour.</summary>
    public const int ColorBoostThreshold = 2;

    /// <summary>The matching pass, once the landed ball sits in its cell and the neighbour lists are fresh.</summary>
    public void AfterStopBall()
    {
        var controller = mainscript.inst;
        if (controller is not null && !BoostVariables.mudBall)
            controller.lastMove = false;
        controller?.DisableWaitStar();
        controller?.ChangeColorAllMysteryBalls();
        controller?.RotateCowboyGun();
        DestroyMatchColors(false);
        ExecutPowerupsAround(() => DestroyMatchColors(true));
        CheckNearBreakable();
        if (controller is not null)
            controller.Aim[num] = controller.Aim[num] with { BallOnLine = null };
        isLaunchingBall = false;
    }

    /// <summary>One group check; a ball that lands next to a spike pops on its own first.</summary>
    public void DestroyMatchColors(bool executingPowerup)
    {
        var controller = mainscript.inst;
        if (controller is null)
            return;
        if (!executingPowerup && IsNearSpikeBall())
            controller.destroyBallsArray([this], 0.00001f, false, controller.SeekAndDestroyAloneBall);
        else
            checkNearestColor(controller.SeekAndDestroyAloneBall);
        controller.checkBall = null;
    }

    public bool CarriesPowerup
    {
        get
        {
            foreach (var powerup in powerups)
            {
                if (powerup != Powerups.NONE)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The same-coloured group from this ball; <paramref name="callback"/> runs when the group is gone, or at once when there is none.</summary>
    public void checkNearestColor(Action callback)
    {
        if (destroyed)
        {
            callback();
            return;
        }
        var controller = mainscript.inst;
        var b = new List<Ball> { this };
        var p = Transform.Position;
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } candidate || !ColorWalk.IsMatchable(candidate))
                continue;
            if (!colorBoost && candidate.Color != Color)
                continue;
            float distance = Vector3.Distance(candidate.Transform.Position, p);
            if (distance <= 0f || distance > ColorWalk.Reach)
                continue;
            // No membership test here: a first-ring ball the walk already reached is counted again.
            b.Add(candidate);
            candidate.GetComponent<bouncer>()?.checkNextNearestColor(b, 0);
        }
        if (controller is null)
        {
            callback();
            return;
        }
        controller.countOfPreparedToDestroy = b.Count;
        int threshold = colorBoost ? ColorBoostThreshold : GroupThreshold;
        bool pops = b.Count >= threshold;
        if (!pops)
        {
            controller.bounceCounter++;
            controller.ComboCount = 0;
        }
        controller.dropingDown = false;
        FindLight(SceneObject);
        if (!pops)
        {
            callback();
            return;
        }
        controller.ComboCount++;
        controller.destroyBallsArray(b, 0.00001f, false, callback);
    }

    /// <summary>One step of the same-colour walk from this ball; continues on the next ball's launcher mover.</summary>
    public void checkNextNearestColor(List<Ball> b, int counter) =>
        ColorWalk.Step(this, b, counter, static (next, list, count) =>
        {
            if (next.GetComponent<bouncer>() is { } mover)
                mover.checkNextNearestColor(list, count);
            else
                next.checkNextNearestColor(list, count);
        });

    public List<SceneObject> FindBallsByColor(ItemColor color)
    {
        var found = new List<SceneObject>();
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is { } ball && ColorComparision(ball, color))
                found.Add(tagged);
        }
        return found;
    }

    public bool ColorComparision(Ball ball, ItemColor color) => ball.Color == color;
}
