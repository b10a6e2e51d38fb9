using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>A power-up decoration that, while a power-up is in the hand, is shown in the hero's hand instead.</summary>
public sealed class LayerController : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite || mainscript.inst is not { powerupInHand: true })
            return;
        sprite.Enabled = false;
        CharAnim.instance?.ShowBallInTheHand(sprite.Sprite);
        SceneObject.SetActive(false);
    }

    public void SelfDisable() => SceneObject.SetActive(false);
}
