namespace BubblePup.Game.Screens;

/// <summary>An authoring store of per-camera-size positions, one table per object, found by the object's name.</summary>
public sealed class RatioPosScriptable
{
    public List<RatioPos> ratioPos = [];

    public List<RatioPosElement>? Find(string name) => ratioPos.FirstOrDefault(r => r.name == name)?.ratioList;
}
