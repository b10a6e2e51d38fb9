using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Shooting;

/// <summary>How a ball reacts to what happens next to it: clouds, locks, breakable stages, spikes, lights and move balls.</summary>
public sealed partial class Ball
{
    public const float NearReach = 1f;
    public const float SlimeReach = 0.7f;
    public const float LightReach = 0.5f;

    /// <summary>The balls of the field (tagged "Ball"), whole and in the grid, whose centres lie more than 0 and at most <paramref name="reach"/> away.</summary>
    private List<Ball> FieldBallsWithin(float reach)
    {
        var at = Transform.Position;
        var found = new List<Ball>();
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } other || other == this || other.destroyed || other.falling)
                continue;
            float distance = Vector3.Distance(other.Transform.Position, at);
            if (distance > 0f && distance <= reach)
                found.Add(other);
        }
        return found;
    }

    /// <summary>True when this ball or one of its decorations carries the tag.</summary>
    public bool HasPartTagged(string tag) =>
        SceneObject.Tag == tag || prefabList.Any(p => !p.IsDestroyed && p.Tag == tag);

    public T? Part<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>Clouds next to this popped ball take its colour.</summary>
    public void DestroyCloudsAround()
    {
        foreach (var cloud in FindAllClouds())
            cloud.GetComponent<ColorManager>()?.DestroyCloud(Color);
    }

    public List<Ball> FindAllClouds() =>
        FieldBallsWithin(NearReach).Where(b => b.itemKind?.itemType == ItemTypes.Clouds).ToList();

    /// <summary>Locked balls of this ball's colour next to it lose their lock.</summary>
    public void DestroyLockedAround()
    {
        foreach (var locked in FindAllLocked())
            locked.GetComponent<ColorManager>()?.DestroyLocked();
    }

    public List<Ball> FindAllLocked() =>
        FieldBallsWithin(NearReach).Where(b => b.itemKind?.itemType == ItemTypes.Locked && b.Color == Color).ToList();

    /// <summary>
    /// After a landing: breakable balls around open a stage, and their parts act (moves given or taken, a hornet
    /// nest hit, a column cleared).
    /// </summary>
    public void CheckNearBreakable()
    {
        var controller = mainscript.inst;
        var at = Transform.Position;
        var visited = new HashSet<Ball>();
        foreach (var hit in Physics.OverlapCircleAll(new Vector2(at.X, at.Y), NearReach, 1 << GameLayers.Ball))
        {
            if (hit.SceneObject.GetComponent<Ball>() is not { } near || near == this || !visited.Add(near)
                || near.itemKind?.itemType != ItemTypes.Breakable || near.destroyed)
                continue;
            float distance = Vector3.Distance(near.Transform.Position, at);
            if (distance <= NearReach)
            {
                var apple = near.Part<AppleSwitcher>();
                bool gives = apple is not null ? apple.isGood : near.Part<PlusTwoBall>() is not null;
                bool takes = apple is not null ? !apple.isGood : near.Part<MinusTwoBall>() is not null;
                var nest = near.Part<HornetsNest>();
                OpenBreakableBall(near);
                if (gives)
                    GetTwoPoints(near.SceneObject);
                else if (takes)
                    LoseTwoPoints(near.SceneObject);
                if (nest is not null)
                    controller?.HornestNestHit(near);
                if (near.Part<CowboyGun>() is not null)
                    controller?.DestroySingle(SceneObject, 0.1f);
            }
            if (near.Part<VericalDestroy>() is not null)
                ClearColumnOf(near);
        }
        if (colorBoost)
            destroy(false);
    }

    /// <summary>
    /// Removes the column of a column ball. Columns zigzag: a ball goes when its local x is the holder's, or rounds
    /// (halves to even) to the same whole number as the holder's x less the row shift.
    /// </summary>
    private static void ClearColumnOf(Ball holder)
    {
        float x = holder.Transform.LocalPosition.X;
        float shifted = MathF.Round(x - 0.33f, MidpointRounding.ToEven);
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } ball || ball.Enabled || ball.falling)
                continue;
            float bx = ball.Transform.LocalPosition.X;
            if (MathF.Abs(bx - x) < 1e-3f || MathF.Round(bx, MidpointRounding.ToEven) == shifted)
                mainscript.inst?.DestroySingle(tagged, 0.1f);
        }
    }

    public void PrepareOpenBreakableBall(Ball? b) => OpenBreakableBall(b);

    /// <summary>A breakable ball opens one stage; at its last stage it is destroyed.</summary>
    public void OpenBreakableBall(Ball? b)
    {
        if (b is null || b.IsDestroyed || b.itemKind is not { } kind)
            return;
        var controller = mainscript.inst;
        b.isDestroyedByPowerUp = true;
        if (kind.appearBallAfterDestroyNum <= 0)
        {
            if (kind.obstacle == Obstacles.COWBOYGUN && b.Part<CowboyGun>() is { } gun)
                gun.shouldDestroy = true;
            b.BlowUpPumpkin();
            if (b.Part<AppleSwitcher>() is { } apple && SoundBase.Instance is { } sound)
                sound.PlaySound(apple.isGood ? sound.goodAppleEffect : sound.badAppleEffect, 0.2f);
            b.destroy(false);
            return;
        }
        var next = kind.GetNextBallAfterDestroy();
        if (next.color == ItemColor.random)
        {
            b.isDestroyedByPowerUp = false;
            b.GetComponent<ColorManager>()?.ChangeRandomColor();
            FinishOpening(b);
            return;
        }
        bool lumberjack = StoredKeys.ActiveCostume.Get() == "Lumberjack";
        if (!lumberjack)
        {
            if (kind.obstacle is Obstacles.NONE or Obstacles.WOOD)
                b.itemKind = next;
            else if (kind.obstacle == Obstacles.SWITCHER)
                Switch(b, next);
            FinishOpening(b);
            return;
        }
        if (kind.obstacle == Obstacles.NONE)
            b.itemKind = next;
        else if (kind.obstacle == Obstacles.SWITCHER)
            Switch(b, next);
        if (kind.obstacle == Obstacles.WOOD)
        {
            // The lumberjack splits wood in one blow. The catalogue entry stays as it is: it is shared by every level.
            FinishOpening(b);
            b.isDestroyedByPowerUp = true;
            b.DestroyWhole();
            return;
        }
        FinishOpening(b);
    }

    /// <summary>
    /// A pumpkin at its last stage explodes once: opening it and then destroying it both ask for the explosion, and
    /// a second blast over the same cells would only repeat the effects.
    /// </summary>
    public void BlowUpPumpkin()
    {
        if (kind?.obstacle != Obstacles.PUMPKIN || executePowerUp)
            return;
        executePowerUp = true;
        mainscript.inst?.DestroyAroundPhoenixPumpkinObstacle(this, 2, static () => { }, false);
        if (SoundBase.Instance is { } sound)
            StartPopingEffect(sound.presentExplosion);
    }

    /// <summary>Removes a breakable ball whatever stage it is at (it does not open further).</summary>
    private void DestroyWhole()
    {
        stageless = true;
        mainscript.inst?.DestroySingle(SceneObject, 0.1f);
    }

    private static void Switch(Ball b, ItemKind next)
    {
        if (b.Part<ParticleSystem>() is { } sparkle)
            sparkle.Enabled = false;
        mainscript.inst?.SwitchColorBallBoxDelay();
        b.itemKind = next;
    }

    private static void FinishOpening(Ball b)
    {
        if (b.GetComponent<WaitForDestroyComponent>() is { } marker)
            SceneObject.Destroy(marker);
        mainscript.inst?.destroyingBalls.Remove(b);
    }

    /// <summary>
    /// A landed ball next to a spike pops on its own. Slime next to it spreads (once); bat and black-hole spikes
    /// make their own sound.
    /// </summary>
    public bool IsNearSpikeBall()
    {
        var at = Transform.Position;
        foreach (var spike in FieldBallsWithin(NearReach))
        {
            if (spike.Color != ItemColor.Spike || spike.Enabled)
                continue;
            var controller = mainscript.inst;
            if (controller is not null && !controller.destroyingBalls.Contains(this))
                controller.destroyingBalls.Add(this);
            isDestroyedByPowerUp = true;
            if (Vector3.Distance(spike.Transform.Position, at) <= SlimeReach && spike.Part<SlimeBall>() is { isChanged: false } slime)
                slime.FindNearBalls();
            if (spike.Part<SpikeBall>() is { } part && SoundBase.Instance is { } sound)
            {
                if (part.isBat)
                    StartPopingEffect(sound.batExpolosion);
                else if (part.isBlackHole)
                    StartPopingEffect(sound.blackHoleExpolosion);
            }
            return true;
        }
        return false;
    }

    /// <summary>A light ball close to the landed ball takes both away (and its row); a colour cloud takes a random colour.</summary>
    public void FindLight(SceneObject activatedByBall)
    {
        // During play: a throw has the game blocked while its ball lands, so "playing" alone would never let a light act.
        if (GameEvent.Instance?.GameStatus is not (GameState.Playing or GameState.BlockedGame))
            return;
        var at = Transform.Position;
        int looked = 0;
        foreach (var hit in Physics.OverlapCircleAll(new Vector2(at.X, at.Y), LightReach, 1 << GameLayers.Ball))
        {
            if (looked++ >= 10)
                break;
            if (hit.SceneObject.GetComponent<Ball>() is not { } near || near == this || near.destroyed)
                continue;
            if (near.HasPartTagged("light"))
            {
                mainscript.inst?.DestroySingle(near.SceneObject, 0.1f);
                mainscript.inst?.DestroySingle(activatedByBall, 0.1f);
            }
            else if (near.HasPartTagged("cloud"))
            {
                near.GetComponent<ColorManager>()?.ChangeRandomColor();
            }
        }
    }

    /// <summary>A plus-two ball opened by this ball: both go, and the player gets two moves (four in some costumes).</summary>
    public void GetTwoPoints(SceneObject otherBall)
    {
        if (mainscript.inst is not { } controller)
            return;
        controller.isLostTwo = false;
        controller.DestroySingle(SceneObject, 0.1f);
        controller.DestroySingle(otherBall, 0.1f);
        controller.SeekAndDestroyAloneBall();
        bool four = StoredKeys.ActiveCostume.Get() is "Freespirit" or "spacesuit";
        controller.PointsEffect(four ? controller.plus4Points : controller.plus2Points, SceneObject, false);
    }

    /// <summary>A minus-two ball opened by this ball: both go, and the player loses two moves (not in some costumes).</summary>
    public void LoseTwoPoints(SceneObject otherBall)
    {
        if (StoredKeys.ActiveCostume.Get() is "Cowboy" or "poop" || mainscript.inst is not { } controller)
            return;
        if (LevelData.limitAmount < 3)
            controller.isLostTwo = true;
        controller.DestroySingle(SceneObject, 0.1f);
        controller.DestroySingle(otherBall, 0.1f);
        controller.SeekAndDestroyAloneBall();
        controller.PointsEffect(controller.minus2Points, SceneObject, true);
    }

    public void SwitchColorBallBox() => mainscript.inst?.SwitchColorBallBox();

    /// <summary>Hides the ball and everything drawn with it; spikes and unbreakable balls stay in sight.</summary>
    public void HideBallAndPrefabs()
    {
        if (Color is ItemColor.Spike or ItemColor.Unbreakable)
            return;
        foreach (var sprite in SceneObject.GetComponentsInChildren<SpriteRenderer>())
            sprite.Enabled = false;
    }

    /// <summary>The clip three times, 0.1 s apart; played by the sound manager, since the ball may go meanwhile.</summary>
    public void StartPopingEffect(AudioClip? clip)
    {
        if (clip is not null && SoundBase.Instance is { } sound)
            sound.StartRoutine(PlayThrice(sound, clip));
    }

    private static System.Collections.IEnumerator PlayThrice(SoundBase sound, AudioClip clip)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(0.1f);
            sound.PlaySound(clip, 0.4f);
        }
    }
}
