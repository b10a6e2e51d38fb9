using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The explosion of a power-up ball and what every power-up effect shares: the curve that shapes its motion and the
/// handling of the balls it takes.
/// </summary>
public sealed partial class mainscript
{
    /// <summary>Cells this close to the centre go in the explosion's second wave, the rest in the third.</summary>
    private const float InnerRing = 0.9f;

    /// <summary>Eases every power-up motion out of its start and into its goal.</summary>
    public Curve boomerangAnimCurve = Curve.Flat((0f, 0f), (1f, 1f));

    private readonly List<Routine> runningEffects = [];

    public Template? heartExplEffect;
    public Template? fireEffect;

    /// <summary>Blows up the balls around <paramref name="b"/>: hearts for a wide blast, fire for a small one.</summary>
    public void DestroyAround(Ball b, int radius, Action callback) =>
        StartBlast(b, radius, pass => radius > 1 || pass == 2 ? heartExplEffect : fireEffect, true, callback);

    /// <summary>
    /// Starts a blast around <paramref name="b"/>: its own cell, then the inner ring, then the rest, each cell with
    /// the effect <paramref name="effectFor"/> picks for its wave. With <paramref name="handleParts"/> a move ball it
    /// takes still gives or takes its moves.
    /// </summary>
    private void StartBlast(Ball b, int radius, Func<int, Template?> effectFor, bool handleParts, Action? callback) =>
        StartBlast(b, radius, new BlastRule(effectFor, handleParts ? MarkTakenByPower : MarkedTaken), callback);

    /// <summary>How a blast looks and what it does besides taking balls: its effect per wave, what becomes of the
    /// balls it took, what happens as its first wave begins and once it has handed its balls over.</summary>
    private sealed record BlastRule(Func<int, Template?> EffectFor, Action<Ball> Final, Action? OwnWave = null, Action? AfterHandOver = null);

    private void StartBlast(Ball b, int radius, BlastRule rule, Action? callback)
    {
        startPowerup = true;
        quilletHit = true;
        timerStartPowerup = 1.5f;
        // Taken now: the ball may leave the field before the routine's first step.
        var centre = new Vector2(b.Transform.Position.X, b.Transform.Position.Y);
        StartEffect(DestroyAroundCor(b.square, centre, radius, rule, callback));
    }

    private IEnumerator DestroyAroundCor(Square? own, Vector2 centre, int radius, BlastRule rule, Action? callback)
    {
        var collected = new List<Ball>();
        var effects = new List<SceneObject>();
        if (creatorBall is { } grid && own is not null)
        {
            var cells = grid.GetSquaresAround(own, radius);
            // Own cell first, then the inner ring, then the outer one: the blast visibly spreads.
            for (int pass = 0; pass < 3; pass++)
            {
                if (pass == 0)
                    rule.OwnWave?.Invoke();
                foreach (var cell in cells)
                {
                    float distance = Vector2.Distance(centre, new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y));
                    bool inPass = pass switch
                    {
                        0 => cell == own,
                        1 => cell != own && distance > 0f && distance <= InnerRing,
                        _ => cell != own && distance > InnerRing,
                    };
                    if (!inPass)
                        continue;
                    var template = rule.EffectFor(pass);
                    var effect = template is null ? null : SceneObject.Instantiate(template, cell.Transform.Position, cell.Transform.Rotation);
                    if (effect is not null)
                        effects.Add(effect);
                    if (cell.busy is { IsDestroyed: false } ball)
                    {
                        ball.HideBallAndPrefabs();
                        if (effect is not null)
                            DrawInFrontOf(effect, ball);
                        collected.Add(ball);
                        if (pass == 0 && ball.GetComponent<WaitForDestroyComponent>() is null)
                            ball.SceneObject.AddComponent<WaitForDestroyComponent>();
                    }
                    yield return pass == 0 ? null : Wait.Seconds(0.0001f);
                }
            }
        }
        for (int i = 0; i < 3; i++)
            yield return Wait.Seconds(0.1f);
        foreach (var ball in collected)
            rule.Final(ball);
        HandOver(collected, false, () =>
        {
            rudlowGO?.GetComponent<RudlowController>()?.Received();
            if (callback is null)
                return;
            foreach (var effect in effects)
                SceneObject.Destroy(effect);
            callback();
        });
        rule.AfterHandOver?.Invoke();
        SeekAndDestroyAloneBall();
    }

    /// <summary>Starts an effect's routine; the end of the level waits for it (see <see cref="HoldForEffects"/>).</summary>
    private void StartEffect(IEnumerator effect)
    {
        var routine = StartRoutine(effect);
        if (!routine.IsDone)
            runningEffects.Add(routine);
    }

    /// <summary>
    /// Hands an effect's balls to the destroy routine, which removes them one a physics step; the end of the level
    /// waits for that too, since a big storm takes longer than the grace time.
    /// </summary>
    private void HandOver(List<Ball> balls, bool byPower, Action callback) => StartEffect(DestroyCor(balls, byPower, callback));

    /// <summary>
    /// Run before the end-of-level rules each frame: while any effect (or the removal of its balls) still runs, the
    /// rules wait, however long that takes; when the last one is over they wait no longer, rather than for the grace
    /// time, which only counts down in play and so never ends once a level is won. A routine that ended, also by a
    /// fault, counts as done, so nothing holds the level for good.
    /// </summary>
    private void HoldForEffects()
    {
        if (runningEffects.Count == 0)
            return;
        runningEffects.RemoveAll(r => r.IsDone);
        startPowerup = runningEffects.Count > 0;
        timerStartPowerup = 1.5f;
    }

    /// <summary>Over a second, moves an effect object in the plane to <paramref name="goal"/> along the power-up curve.</summary>
    private IEnumerator GlideTo(SceneObject go, Vector3 goal)
    {
        var from = go.Transform.Position;
        float progress = 0f;
        while (progress < 1f && !go.IsDestroyed)
        {
            progress += Time.Delta;
            float eased = Math.Clamp(boomerangAnimCurve.Evaluate(progress), 0f, 1f);
            go.Transform.Position = new Vector3(from.X + (goal.X - from.X) * eased, from.Y + (goal.Y - from.Y) * eased, from.Z);
            yield return null;
        }
    }

    private static void DrawInFrontOf(SceneObject effect, Ball ball)
    {
        int order = ball.SortingOrder + 50;
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>())
            particles.SortingOrder = order;
    }

    /// <summary>A ball taken by a power-up: it does not count as popped by colour, and its own part still acts.</summary>
    private static void MarkTakenByPower(Ball ball)
    {
        ball.isDestroyedByPowerUp = true;
        if (!ball.destroyed && !ball.IsDestroyed)
            HandleParts(ball);
    }

    /// <summary>A ball taken by a blast that leaves its parts alone.</summary>
    private static void MarkedTaken(Ball ball) => ball.isDestroyedByPowerUp = true;

    /// <summary>A move ball taken by a power-up still gives or takes its moves; a cowboy gun taken by one fires.</summary>
    private static void HandleParts(Ball ball)
    {
        if (ball.Part<PlusTwoBall>() is not null)
            ball.GetTwoPoints(ball.SceneObject);
        if (ball.Part<MinusTwoBall>() is not null)
            ball.LoseTwoPoints(ball.SceneObject);
        if (ball.Part<CowboyGun>() is { } gun)
            gun.shouldDestroy = true;
    }
}
