using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>Row effects: a light ball's row clear and the water power's boomerang that sweeps a row and flies home.</summary>
public sealed partial class mainscript
{
    /// <summary>Half the width of the line a sweeper takes balls from.</summary>
    private const float SweepReach = 0.2f;

    /// <summary>The row walk reaches this many columns each side, past any grid's edge.</summary>
    private const int RowReach = 10;

    private static readonly Powerups[] WaterDisabled = [Powerups.WATER];

    public Template? boomerangPrefab;

    /// <summary>Where the boomerang flies after its sweep: the boomerang companion.</summary>
    public SceneObject? pebbaGO;

    /// <summary>Clears <paramref name="b"/>'s row: swept by a boomerang for the water power, else at once.</summary>
    public void DestroyLine(Ball b, bool waterEffect, Action? callback = null)
    {
        var line = GetLine(b);
        var rowCells = b.square is { } own && creatorBall is { } grid
            ? grid.GetSquares(new Vector2(own.col - RowReach, own.row), new Vector2(own.col + RowReach, own.row), true)
            : [];
        if (waterEffect)
        {
            StartRoutine(WaterEffectCor(b, rowCells, callback));
            return;
        }
        ComboCount++;
        destroyBallsArray(line, 0f, false, () => callback?.Invoke());
    }

    /// <summary>The ball and every ball on a line through it along its row, each once.</summary>
    public List<Ball> GetLine(Ball b)
    {
        var line = new List<Ball> { b };
        var at = new Vector2(b.Transform.Position.X, b.Transform.Position.Y);
        var reach = new Vector2(RowReach, 0f);
        foreach (var hit in Physics.LinecastAll(at - reach, at + reach, 1 << GameLayers.Ball))
        {
            if (hit.Collider.SceneObject.GetComponent<Ball>() is { } ball && !line.Contains(ball))
                line.Add(ball);
        }
        return line;
    }

    private IEnumerator WaterEffectCor(Ball b, Square[] rowCells, Action? callback)
    {
        var cells = new List<Square>(rowCells.Length);
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        foreach (var cell in rowCells)
        {
            if (cell.busy is { } ball)
            {
                ball.disableBasicExplosion = true;
                HandleParts(ball);
            }
            cells.Add(cell);
            minX = MathF.Min(minX, cell.Transform.Position.X);
            maxX = MathF.Max(maxX, cell.Transform.Position.X);
        }
        var centre = b.Transform.Position;
        cells.Sort((p, q) => Vector3.Distance(p.Transform.Position, centre).CompareTo(Vector3.Distance(q.Transform.Position, centre)));
        if (latestLaunchedBall is { IsDestroyed: false } thrown)
        {
            thrown.isDestroyedByPowerUp = true;
            thrown.destroy(false);
        }
        timerStartPowerup = 1.5f;
        startPowerup = true;
        if (cells.Count > 0 && boomerangPrefab is not null)
        {
            var sweeper = SceneObject.Instantiate(boomerangPrefab, cells[0].Transform.Position, Quaternion.Identity);
            if (SoundBase.Instance is { } sound)
                sound.PlaySound(sound.boomerangEffect, 0.7f);
            sweeper.AddComponent<WaitForDestroyComponent>();
            if (SceneObject.Find("-Meshes") is { } meshes)
                sweeper.Transform.SetParent(meshes.Transform, keepWorld: true);
            float totalX = maxX - minX;
            float startX = sweeper.Transform.Position.X;
            yield return AnimateBoomerang(sweeper, minX, totalX, cells, 1f);
            yield return AnimateBoomerang(sweeper, maxX, totalX, cells, 1f);
            yield return AnimateBoomerang(sweeper, startX, totalX, cells, 1f);
            StartRoutine(BoomerangToPebba(sweeper));
        }
        else
        {
            // Without a sweeper to carry it, the row still goes.
            foreach (var cell in cells)
                DestroyOneBallBoomerang(cell);
        }
        if (SoundBase.Instance is { } end)
            end.PlaySound(end.wave, 1f);
        SeekAndDestroyAloneBall();
        callback?.Invoke();
    }

    /// <summary>One pass of a sweeper to <paramref name="goalX"/>; a whole row at speed 1 takes a second.</summary>
    private IEnumerator AnimateBoomerang(SceneObject go, float goalX, float totalX, List<Square> cells, float speed)
    {
        isBoomerangStarted = true;
        var start = go.Transform.Position;
        float distance = MathF.Abs(start.X - goalX);
        float progress = 0f;
        while (progress < 1f && !go.IsDestroyed && distance > 0f)
        {
            float eased = Math.Clamp(boomerangAnimCurve.Evaluate(progress), 0f, 1f);
            go.Transform.Position = new Vector3(start.X + (goalX - start.X) * eased, go.Transform.Position.Y, go.Transform.Position.Z);
            float x = go.Transform.Position.X;
            Square? last = null;
            foreach (var cell in cells)
            {
                if (MathF.Abs(cell.Transform.Position.X - x) > SweepReach)
                    continue;
                DestroyOneBallBoomerang(cell);
                last = cell;
            }
            if (last is not null)
                cells.Remove(last);
            progress += Time.Delta * totalX / distance * speed;
            yield return null;
        }
    }

    /// <summary>A swept ball goes even if unbreakable; its own water power stays quiet, so one sweep never starts another.</summary>
    public void DestroyOneBallBoomerang(Square cell)
    {
        if (cell.busy is not { IsDestroyed: false } ball)
            return;
        if (ball.GetComponent<WaitForDestroyComponent>() is null)
            ball.SceneObject.AddComponent<WaitForDestroyComponent>();
        ball.isDestroyedByPowerUp = true;
        ball.destroy(true, WaterDisabled);
    }

    /// <summary>The boomerang flies back to its companion (the hero catches it while no companion is there).</summary>
    private IEnumerator BoomerangToPebba(SceneObject go)
    {
        var goal = ((pebbaGO ?? charGO)?.Transform.Position ?? go.Transform.Position) + new Vector3(0f, 1.3f, 0f);
        yield return GlideTo(go, goal);
        startPowerup = false;
        Log.Info("startPowerup:" + startPowerup);
        SceneObject.Destroy(go);
    }
}
