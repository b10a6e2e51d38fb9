namespace BubblePup.Engine.UI;

/// <summary>Clips what its object's children draw, and where they can be clicked, to its own rect.</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void Awake() => _ = RectTransform.Of(SceneObject);
}
