using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>The column a grow ball clears: a fish (or a flare, or a geyser) rises through the cells above it.</summary>
public sealed partial class mainscript
{
    /// <summary>How far the column reaches above the ball.</summary>
    private const int ColumnReach = 7;

    /// <summary>Seconds the traveller takes from one cell to the next.</summary>
    private const float ColumnStepSeconds = 2f / 6f;

    /// <summary>The fish swims beside the column, so the balls it eats show until they go.</summary>
    private static readonly Vector3 FishOffset = new(-0.4f, 0f, 0f);

    public Template? fishPrefab;
    public Template? gunPrefab;
    public Template? geyserPrefab;

    /// <summary>Where the fish swims when its column is eaten: the aquarium of the fish companion.</summary>
    public SceneObject? fishGO;

    public void GrowEffectPub(Ball b, Obstacles obstacle, Action callback)
    {
        timerStartPowerup = 1.5f;
        startPowerup = true;
        StartEffect(GrowEffect(b, obstacle, callback));
    }

    private IEnumerator GrowEffect(Ball b, Obstacles obstacle, Action? callback)
    {
        var path = b.square is { } own && creatorBall is { } grid
            ? grid.GetSquares(new Vector2(own.col, own.row - ColumnReach), new Vector2(own.col, own.row - 1), true)
            : [];
        var start = b.Transform.Position;
        b.HideBallAndPrefabs();
        b.isDestroyedByPowerUp = true;
        b.destroy(false);

        fishIsPlaying = true;
        fishUpBool = false;
        var (template, offset) = obstacle switch
        {
            Obstacles.GEYSER => (geyserPrefab, Vector3.Zero),
            Obstacles.GUN => (gunPrefab, Vector3.Zero),
            _ => (fishPrefab, FishOffset),
        };
        if (obstacle is not (Obstacles.GEYSER or Obstacles.GUN))
            fishUpBool = true;
        var traveller = template is null ? null : SceneObject.Instantiate(template, start, Quaternion.Identity);
        var collected = new List<Ball>();
        if (path.Length > 0)
        {
            if (traveller is not null)
                traveller.Transform.Position = path[0].Transform.Position + offset;
            TakeIntoColumn(path[0], collected);
        }
        for (int i = 1; i < path.Length; i++)
        {
            TakeIntoColumn(path[i], collected);
            if (traveller is { IsDestroyed: false })
                yield return Travel(traveller, path[i].Transform.Position + offset, ColumnStepSeconds);
        }

        if (fishUpBool && traveller is { IsDestroyed: false })
        {
            StartEffect(FishToAquarium(traveller));
        }
        else
        {
            Log.Info("startPowerup:" + startPowerup);
            startPowerup = false;
            fishUpBool = false;
            if (traveller is not null)
                SceneObject.Destroy(traveller);
        }
        foreach (var ball in collected)
            MarkTakenByPower(ball);
        HandOver(collected, true, () => callback?.Invoke());
        SeekAndDestroyAloneBall();
    }

    /// <summary>Moves a traveller in a straight line to <paramref name="goal"/> at an even speed over the given time.</summary>
    private static IEnumerator Travel(SceneObject traveller, Vector3 goal, float seconds)
    {
        var from = traveller.Transform.Position;
        float began = Time.Elapsed;
        while (!traveller.IsDestroyed)
        {
            float progress = MathF.Min((Time.Elapsed - began) / seconds, 1f);
            traveller.Transform.Position = from + (goal - from) * progress;
            if (progress >= 1f)
                yield break;
            yield return null;
        }
    }

    private static void TakeIntoColumn(Square cell, List<Ball> collected)
    {
        if (cell.busy is not { IsDestroyed: false } ball || collected.Contains(ball))
            return;
        if (ball.GetComponent<WaitForDestroyComponent>() is null)
            ball.SceneObject.AddComponent<WaitForDestroyComponent>();
        collected.Add(ball);
        ball.HideBallAndPrefabs();
    }

    /// <summary>
    /// The fish turns towards its aquarium (the hero holds it while no companion is there) and swims there; the next
    /// ball waits for it.
    /// </summary>
    private IEnumerator FishToAquarium(SceneObject fish)
    {
        var home = (fishGO ?? charGO)?.Transform.Position ?? fish.Transform.Position;
        var goal = home + new Vector3(0.6f, 0.6f, 0f);
        var heading = home - fish.Transform.Position;
        // The fish is drawn nose up.
        if (heading != Vector3.Zero)
            fish.Transform.Angle = MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI - 90f;
        fish.Transform.Position += new Vector3(0.6f, 0f, 0f);
        yield return GlideTo(fish, goal);
        fishUpBool = false;
        startPowerup = false;
        SceneObject.Destroy(fish);
    }
}
