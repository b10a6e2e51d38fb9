using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// Row effects: a light ball's row clear, and the water power's sweepers: the boomerang and the shuffleboard puck
/// (left, right, back and home), the rhino (left, then right off the row) and the rover (to its half's end, then a
/// blast).
/// </summary>
public sealed partial class mainscript
{
    /// <summary>Half the width of the line a sweeper takes balls from.</summary>
    private const float SweepReach = 0.2f;

    /// <summary>The row walk reaches this many columns each side, past any grid's edge.</summary>
    private const int RowReach = 10;

    private static readonly Powerups[] WaterDisabled = [Powerups.WATER];

    public Template? boomerangPrefab;
    public Template? rinoPrefab;
    public Template? shuffleboardPrefab;
    public Template? roverPrefab;

    /// <summary>The blast where the rover ends its run.</summary>
    public Template? roverEffect;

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
            StartEffect(WaterEffectCor(b, rowCells, callback));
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
        var obstacle = b.itemKind?.obstacle ?? Obstacles.NONE;
        bool rover = obstacle == Obstacles.ROVER;
        var cells = new List<Square>(rowCells.Length);
        var distinct = new List<Square>(rowCells.Length);
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        foreach (var cell in rowCells)
        {
            if (cell.busy is { } ball)
            {
                ball.disableBasicExplosion = true;
                // The rover takes only its own half, so only that half's move balls count (below).
                if (!rover)
                    HandleParts(ball);
            }
            cells.Add(cell);
            if (!distinct.Contains(cell))
                distinct.Add(cell);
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
        // Every sweeper holds the end of the level while it runs, not the boomerang alone: a rhino or rover still
        // running when the last pet is freed would otherwise see the win menu open over it.
        timerStartPowerup = 1.5f;
        startPowerup = true;
        var (template, clip, volume) = SweeperOf(obstacle);
        if (cells.Count > 0 && template is not null)
        {
            var sweeper = SceneObject.Instantiate(template, cells[0].Transform.Position, Quaternion.Identity);
            if (obstacle == Obstacles.RINO && MenuManager.Instance is { } menus)
                MenuManager.Raise(ref menus.rinoCount, StoredKeys.RinoCount);
            if (SoundBase.Instance is { } sound)
                sound.PlaySound(clip(sound), volume);
            sweeper.AddComponent<WaitForDestroyComponent>();
            if (SceneObject.Find("-Meshes") is { } meshes)
                sweeper.Transform.SetParent(meshes.Transform, keepWorld: true);
            float totalX = maxX - minX;
            float startX = sweeper.Transform.Position.X;
            switch (obstacle)
            {
                case Obstacles.RINO:
                    yield return AnimateBoomerang(sweeper, minX, totalX, cells, 1f, false);
                    Flip(sweeper);
                    yield return AnimateBoomerang(sweeper, maxX + 1f, totalX, cells, 1f, false);
                    SceneObject.Destroy(sweeper);
                    startPowerup = false;
                    break;
                case Obstacles.ROVER:
                    yield return RoverRun(sweeper, distinct, cells, minX, maxX, totalX);
                    break;
                default:
                    yield return AnimateBoomerang(sweeper, minX, totalX, cells, 1f, false);
                    yield return AnimateBoomerang(sweeper, maxX, totalX, cells, 1f, false);
                    yield return AnimateBoomerang(sweeper, startX, totalX, cells, 1f, false);
                    StartEffect(BoomerangToPebba(sweeper));
                    break;
            }
        }
        else
        {
            // Without a sweeper to carry it, the row still goes.
            foreach (var cell in cells)
                DestroyOneBallBoomerang(cell);
            startPowerup = false;
        }
        if (SoundBase.Instance is { } end)
            end.PlaySound(end.wave, 1f);
        SeekAndDestroyAloneBall();
        callback?.Invoke();
    }

    private (Template? Template, Func<SoundBase, AudioClip?> Clip, float Volume) SweeperOf(Obstacles obstacle) => obstacle switch
    {
        Obstacles.RINO => (rinoPrefab, s => s.rhinoEffect, 0.7f),
        Obstacles.SHUFFLEBOARD => (shuffleboardPrefab, s => s.shuffleBoardEffect, 0.7f),
        Obstacles.ROVER => (roverPrefab, s => s.roverEffect, 0.3f),
        _ => (boomerangPrefab, s => s.boomerangEffect, 0.7f),
    };

    /// <summary>
    /// The rover drives, at half speed, to the end of the half of the row it starts in (the right half from the
    /// middle on) and explodes there; the other half stays.
    /// </summary>
    private IEnumerator RoverRun(SceneObject rover, List<Square> distinct, List<Square> cells, float minX, float maxX, float totalX)
    {
        bool right = rover.Transform.Position.X >= 0f;
        foreach (var cell in distinct)
        {
            if (cell.busy is not { } ball)
                continue;
            float x = ball.Transform.Position.X;
            if (right ? x >= 0f : x <= 0f)
                HandleParts(ball);
            else
                cells.RemoveAll(c => c == cell);
        }
        // Drawn facing left.
        if (right)
            Flip(rover);
        yield return AnimateBoomerang(rover, right ? maxX : minX, totalX, cells, 0.5f, true);
        RoverExplode(rover, cells);
    }

    /// <summary>
    /// The rover's end: a blast around the ball it reached, or, at an empty end, the balls right around it. Either
    /// way the rover goes when the blast is over, and the level is held until then.
    /// </summary>
    private void RoverExplode(SceneObject rover, List<Square> cells)
    {
        float x = rover.Transform.Position.X;
        var ends = cells.Where(c => MathF.Abs(c.Transform.Position.X - x) <= SweepReach).Distinct().ToList();
        int pending = ends.Count;
        void Done()
        {
            if (--pending > 0)
                return;
            SceneObject.Destroy(rover);
            startPowerup = false;
        }
        if (pending == 0)
        {
            pending = 1;
            Done();
            return;
        }
        foreach (var end in ends)
        {
            if (end.busy is { IsDestroyed: false } ball)
            {
                DestroyAroundPhoenixPumpkinObstacle(ball, 1, () =>
                {
                    if (SoundBase.Instance is { } sound)
                        sound.PlaySound(sound.roverWallEffect, 0.2f);
                    Done();
                }, false);
                continue;
            }
            var around = creatorBall?.GetSquaresAround(end, 5) ?? [];
            var taken = new List<Ball>();
            var roverAt = rover.Transform.Position;
            Burst(roverEffect, end.Transform.Position);
            foreach (var cell in around.Distinct())
            {
                float distance = Vector3.Distance(cell.Transform.Position, roverAt);
                if (distance <= 0f || distance > InnerRing)
                    continue;
                Burst(roverEffect, cell.Transform.Position);
                if (cell.busy is { IsDestroyed: false } near && !taken.Contains(near))
                {
                    near.isDestroyedByPowerUp = true;
                    taken.Add(near);
                }
            }
            HandOver(taken, false, Done);
        }
    }

    private static void Burst(Template? effect, Vector3 at)
    {
        if (effect is not null)
            SceneObject.Instantiate(effect, at, Quaternion.Identity);
    }

    /// <summary>Turns a sweeper's picture to face the other way.</summary>
    private static void Flip(SceneObject sweeper)
    {
        foreach (var sprite in sweeper.GetComponentsInChildren<SpriteRenderer>())
            sprite.FlipX = !sprite.FlipX;
    }

    /// <summary>
    /// One pass of a sweeper to <paramref name="goalX"/>; a whole row at speed 1 takes a second. A sweeper takes the
    /// balls it passes (and drops their cells); the rover leaves the cell it stops on for its blast.
    /// </summary>
    private IEnumerator AnimateBoomerang(SceneObject go, float goalX, float totalX, List<Square> cells, float speed, bool isRover)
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
                float off = MathF.Abs(cell.Transform.Position.X - x);
                if (off > SweepReach || (isRover && off == 0f))
                    continue;
                DestroyOneBallBoomerang(cell);
                last = cell;
            }
            if (last is not null && !isRover)
                cells.Remove(last);
            progress += Time.Delta * totalX / distance * speed;
            yield return null;
        }
        if (isRover && !go.IsDestroyed)
            go.Transform.Position = new Vector3(goalX, go.Transform.Position.Y, go.Transform.Position.Z);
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
        pebbaGO?.GetComponent<PebbaController>()?.Received();
        startPowerup = false;
        Log.Info("startPowerup:" + startPowerup);
        SceneObject.Destroy(go);
    }
}
