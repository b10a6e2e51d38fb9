using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// Hornet nests and snowball nests: a hit sends bees (or a snowball) at the hero. Unprotected, he is stung (or hit)
/// and the level ends without a continue offer; the bee suit (or the snow dog) keeps him playing.
/// </summary>
public sealed partial class mainscript
{
    /// <summary>How fast a protected hero's attacker drifts in: slower than the attack, so the player sees it miss.</summary>
    private const float ProtectedFlightSpeed = 0.7f;

    public Template? beesPrefab;
    public Template? snowBallPrefab;
    public Template? beeGoAwayPrefab;
    public Template? snowBallEffect;

    /// <summary>Where bees and snowballs reach the hero.</summary>
    public SceneObject? toblinBeePosition;
    public float beeSpeed = 3f;
    public Curve beeAnimCurve = Curve.Flat((0f, 0f), (1f, 1f));

    public void HornestNestHit(Ball nestBall)
    {
        if (isStungByBee)
            return;
        SetState(GameState.BlockedGame);
        bool isBee = nestBall.Part<HornetsNest>() is { isBeeNest: true };
        var template = isBee ? beesPrefab : snowBallPrefab;
        var attacker = template is null
            ? new SceneObject(isBee ? "Bees" : "Snowball")
            : SceneObject.Instantiate(template, nestBall.Transform.Position, nestBall.Transform.Rotation);
        attacker.Transform.Position = nestBall.Transform.Position;
        StartRoutine(BeesToToblin(attacker, isBee));
        lauchingBall = null;
    }

    /// <summary>The costume decides: the bee suit keeps bees off, the snow dog snowballs.</summary>
    public IEnumerator BeesToToblin(SceneObject attacker, bool isBee)
    {
        string costume = StoredKeys.ActiveCostume.Get();
        bool protectedHero = isBee ? costume == "Bee Suit" : costume == "snowdog";
        if (protectedHero)
        {
            yield return BeesToToblinWithSuitAnim(attacker, isBee);
            StartRoutine(DrawNextBall(0.5f, false));
            SceneObject.Destroy(attacker);
            yield break;
        }
        yield return BeesToToblinAnim(attacker, isBee);
        isStungByBee = true;
        SetState(GameState.Playing);
        if (!isBee && snowBallEffect is not null)
            SceneObject.Instantiate(snowBallEffect, attacker.Transform.Position, attacker.Transform.Rotation);
        SceneObject.Destroy(attacker);
        Invoke(nameof(FailOnBeeStung), 0.1f);
    }

    private IEnumerator BeesToToblinAnim(SceneObject attacker, bool isBee)
    {
        yield return FlyAtHero(attacker, beeSpeed);
        if (SoundBase.Instance is { } sound)
        {
            if (isBee)
                sound.PlaySound(sound.beeString, 0.45f);
            else
                sound.PlaySound(sound.snowballHit, 0.8f);
        }
    }

    private IEnumerator BeesToToblinWithSuitAnim(SceneObject attacker, bool isBee)
    {
        yield return FlyAtHero(attacker, ProtectedFlightSpeed);
        var at = attacker.Transform.Position;
        var rotation = attacker.Transform.Rotation;
        if (isBee)
        {
            if (beeGoAwayPrefab is not null)
                SceneObject.Instantiate(beeGoAwayPrefab, at, rotation);
            yield break;
        }
        if (snowBallEffect is not null)
            SceneObject.Instantiate(snowBallEffect, at, rotation);
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.snowballMiss, 0.8f);
    }

    private IEnumerator FlyAtHero(SceneObject attacker, float speed)
    {
        SetState(GameState.BlockedGame);
        var start = attacker.Transform.Position;
        var target = (toblinBeePosition ?? charGO)?.Transform.Position ?? start;
        float progress = 0f;
        while (progress < 1f && !attacker.IsDestroyed)
        {
            progress += Time.Delta * speed;
            float eased = Math.Clamp(beeAnimCurve.Evaluate(progress), 0f, 1f);
            attacker.Transform.Position = start + (target - start) * eased;
            yield return null;
        }
    }

    public void FailOnBeeStung() => SetState(GameState.PreFailed);
}
