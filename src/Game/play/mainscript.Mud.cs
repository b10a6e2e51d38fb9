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
/// The mud ball's storm: a mud ball flies in from the left, lands with a splash where the ball went off (the booster's
/// on the field's lowest balls above the hero), and every ball around takes the mud.
/// </summary>
public sealed partial class mainscript
{
    /// <summary>How far from the landing the storm reaches.</summary>
    public const float MudReach = 6f;

    /// <summary>The flyer comes in from past the left edge, a little below where it lands.</summary>
    private static readonly Vector3 MudFlyerStart = new(-7f, -1.8f, 0f);

    /// <summary>The mud-ball flyer, whose animation has a "Land" trigger.</summary>
    public Template? powerUp5;
    public Template? mudSplashPrefab;

    /// <param name="fromHand">The booster's mud ball, set off in the hero's hand rather than where it landed.</param>
    public void DestroyAroundMudBall(Ball b, Action callback, bool fromHand = false)
    {
        startPowerup = true;
        timerStartPowerup = 1.5f;
        var at = fromHand ? MudLanding(b.Transform.Position) : b.Transform.Position;
        StartEffect(DestroyAroundMudBallCor(new Vector3(at.X, at.Y, 0f), callback));
    }

    /// <summary>
    /// The hand is well below the field, where a storm of this reach would only graze one or two of the lowest balls:
    /// the booster's mud ball lands just under the field's lowest balls instead, half its reach below them, so the
    /// storm takes the field's lowest five rows or so, a big piece but not the level.
    /// </summary>
    public Vector3 MudLanding(Vector3 hand)
    {
        var lowest = creatorBall?.squares
            .Select(cell => cell.busy)
            .Where(ball => ball is { IsDestroyed: false, destroyed: false, falling: false })
            .Select(ball => ball!.Transform.Position.Y)
            .DefaultIfEmpty(hand.Y)
            .Min() ?? hand.Y;
        return new Vector3(hand.X, Math.Max(lowest - MudReach / 2f, hand.Y), hand.Z);
    }

    private IEnumerator DestroyAroundMudBallCor(Vector3 land, Action? callback)
    {
        // One row of cells paces the storm, as a blast is paced by its cells.
        float meshesY = SceneObject.Find("-Meshes")?.Transform.Position.Y ?? 0f;
        int row = (int)(meshesY / creatorBall.PitchY) - 1;
        var pacing = creatorBall?.GetSquares(new Vector2(-RowReach, row), new Vector2(RowReach, row), true) ?? [];
        yield return SpawnPowerUp5(land);

        var waiting = BoxBall(boxSecond);
        var collected = new List<Ball>();
        foreach (var found in SceneObject.FindAllWithTag("Ball"))
        {
            if (found.GetComponent<Ball>() is not { IsDestroyed: false } ball || ball.isLaunchingBall || ball == waiting)
                continue;
            var at = ball.Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(land.X, land.Y)) > MudReach)
                continue;
            ball.HideBallAndPrefabs();
            collected.Add(ball);
        }
        foreach (var _ in pacing)
            yield return Wait.Seconds(0.0001f);
        for (int i = 0; i < 3; i++)
        {
            if (SoundBase.Instance is { } sound)
                sound.PlaySound(sound.pops, 1f);
            yield return Wait.Seconds(0.1f);
        }
        foreach (var ball in collected)
        {
            if (ball.itemKind?.itemType == ItemTypes.Breakable)
                ball.isDestroyedByPowerUp = true;
            if (ball.Part<PlusTwoBall>() is not null && !ball.destroyed && !ball.IsDestroyed)
                ball.GetTwoPoints(ball.SceneObject);
        }
        HandOver(collected, true, () =>
        {
            callback?.Invoke();
            rudlowGO?.GetComponent<RudlowController>()?.Received();
        });
        SeekAndDestroyAloneBall();
    }

    /// <summary>The flyer crosses to the landing in a second, lands, and leaves a splash of mud behind.</summary>
    private IEnumerator SpawnPowerUp5(Vector3 goal)
    {
        if (MenuManager.Instance is { } menus)
            MenuManager.Raise(ref menus.mudBallLevelCount, StoredKeys.MudLevelCount);
        if (powerUp5 is not null)
        {
            var start = new Vector3(MudFlyerStart.X, goal.Y + MudFlyerStart.Y, 0f);
            var flyer = SceneObject.Instantiate(powerUp5, start, Quaternion.Identity);
            float t = 0f;
            while (t < 1f && !flyer.IsDestroyed)
            {
                t += Time.Delta;
                flyer.Transform.Position = start + (goal - start) * MathF.Min(t, 1f);
                yield return null;
            }
            flyer.GetComponent<Animator>()?.SetTrigger("Land");
            yield return Wait.Seconds(0.567f);
            SceneObject.Destroy(flyer, 1f);
        }
        if (mudSplashPrefab is not null)
            SceneObject.Destroy(SceneObject.Instantiate(mudSplashPrefab, goal + new Vector3(0f, 0.5f, 0f), Quaternion.Identity), 1.5f);
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.mudBallEffect, 0.5f);
        startPowerup = true;
    }
}
