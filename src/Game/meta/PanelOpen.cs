using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>A panel pops open: it grows from a little smaller with a slight overshoot, then tells its buttons it has finished.</summary>
public sealed class PanelOpen : Behaviour
{
    public const float Seconds = 0.3f;

    /// <summary>The panel's buttons, told when the opening ends.</summary>
    public AnimationManager? buttons;

    protected override void OnEnable()
    {
        Tween.Cancel(SceneObject);
        Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Tween.Scale(SceneObject, Vector3.One, Seconds).Ease(Ease.OutBack).OnComplete(Finished);
    }

    protected override void OnDisable()
    {
        Tween.Cancel(SceneObject);
        Transform.LocalScale = Vector3.One;
    }

    private void Finished() => buttons?.OnFinished();
}
