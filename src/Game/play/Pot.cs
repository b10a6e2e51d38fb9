using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

/// <summary>A pot at the bottom of the field: a falling ball that drops in is scored like a popped one.</summary>
public sealed class Pot : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.Name.Contains("ball", StringComparison.Ordinal))
            return;
        if (other.SceneObject.GetComponent<Ball>() is not { falling: true } ball)
            return;
        SoundBase.Instance?.PlayLimitSound(SoundBase.Instance.bubble_cannon);
        ball.powerups.Clear();
        ball.destroy(true);
        if (ball.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (mainscript.inst is not { } controller)
            return;
        controller.ballsToFall--;
        if (controller.ballsToFall <= 0)
            controller.isGameplayBallFalling = false;
    }
}
