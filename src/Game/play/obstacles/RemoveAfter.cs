using BubblePup.Engine;

namespace BubblePup.Game.Play;

/// <summary>Removes its object a while after it appears: effects that are not taken away by what made them.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    protected override void Start() => SceneObject.Destroy(SceneObject, seconds);
}
