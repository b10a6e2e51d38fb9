using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>The authored positions of one object, per camera size.</summary>
public sealed class RatioPos
{
    public SceneObject? gameObject;
    public string name = "";
    public List<RatioPosElement> ratioList = [];
}
