/*
 * Runs a freed pet from release to cheer as one coroutine, Fall, which Start launches after
 * updating the controller's pet count and showing the airborne animator. Fall waits a second,
 * drops the pet to a random height, plays the landing, then swaps to the ground animator and polls
 * the game state until the win. The optional parts are null-checked, so a pet lacking one still
 * completes the sequence.
 */
using System.Collections;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>A freed pet: it drifts down under its parachute, lands on the ground and cheers once the level is won.</summary>
public sealed class Cub : Behaviour
{
    public Template? puffPrefab;
    public SceneObject? parachute;
    public Animator? anim;
    public Animator? animOnGround;
    public SceneObject? rotatingHolder;
    public Vector3[] randomPos = [];
    public Vector3 targetPos;

    protected override void Start()
    {
        if (mainscript.inst is { } controller)
            controller.cubsCount--;
        // Only the Y values are used, as the range of landing heights from -3.5 to -2.7; the pet
        // keeps its own X.
        randomPos = [new Vector3(0.9f, -3.5f, 0f), new Vector3(3.08f, -2.7f, 0f)];
        anim?.SceneObject.SetActive(true);
        animOnGround?.SceneObject.SetActive(false);
        StartRoutine(Fall());
    }

    private IEnumerator Fall()
    {
        if (mainscript.inst is { } controller)
            controller.lastMove = false;
        yield return Wait.Seconds(1f);

        // Time and position are taken after the wait, so that second does not count towards the
        // drop.
        float began = Time.Elapsed;
        var from = Transform.Position;
        targetPos = new Vector3(from.X, Rand.Range(randomPos[0].Y, randomPos[1].Y), 0f);
        // The drop's progress grows with time only, so every pet lands in about 0.8 s whatever its height.
        float speed = 0.5f;
        float progress = 0f;
        while (progress < 1f)
        {
            // Speed grows while elapsed time does, so the pet accelerates: at 0.4 s progress is
            // about 0.4 × 0.9 = 0.36. The last step can overshoot 1, hence the clamp below.
            speed += Time.Delta;
            progress = (Time.Elapsed - began) * speed;
            Transform.Position = from + (targetPos - from) * Math.Clamp(progress, 0f, 1f);
            // Every landing height lies below -2, so the sprite has moved to its lower drawing
            // order by the final step at the latest.
            if (Transform.Position.Y < -2f && anim?.GetComponent<SpriteRenderer>() is { } falling)
            {
                falling.SortingLayerIndex = 0;
                falling.SortingOrder = -1;
            }
            yield return Wait.PhysicsStep;
        }

        if (rotatingHolder is not null)
            rotatingHolder.Transform.LocalRotation = Quaternion.Identity;
        anim?.SetTrigger("Idle");
        parachute?.SetActive(false);
        Transform.Position = targetPos;
        Transform.LocalRotation = Quaternion.Identity;
        SoundBase.Instance?.PlaySound(SoundBase.Instance.squirrelHit, 0.4f);
        if (puffPrefab is not null)
        {
            var at = anim?.Transform.Position ?? Transform.Position;
            SceneObject.Destroy(SceneObject.Instantiate(puffPrefab, at, Quaternion.Identity), 1.4f);
        }
        yield return Wait.Seconds(3.733f);

        anim?.SceneObject.SetActive(false);
        animOnGround?.SceneObject.SetActive(true);
        // A missing GameEvent compares as unequal too, so the pet goes on waiting, one check a
        // frame.
        while (GameEvent.Instance?.GameStatus != GameState.WinProccess)
            yield return null;
        animOnGround?.SetTrigger("Win");
    }
}
