using BubblePup.Engine;

namespace BubblePup.Game.Play;

/// <summary>
/// A monkey swinging in the scenery that drops an orange now and then. Its animation's events call
/// <see cref="SpawnOrange"/> and <see cref="DestroyOrange"/>; nothing else does.
/// </summary>
public sealed class MonkeyOrangeController : Behaviour
{
    public Template? orangeObject;

    /// <summary>Where the orange appears: the monkey's paw.</summary>
    public Transform? hand;

    public SceneObject? instantiateOrage;

    public void SpawnOrange()
    {
        if (orangeObject is null)
            return;
        DestroyOrange();
        var at = (hand ?? Transform).Position;
        instantiateOrage = SceneObject.Instantiate(orangeObject, at, System.Numerics.Quaternion.Identity);
    }

    public void DestroyOrange()
    {
        if (instantiateOrage is { IsDestroyed: false } orange)
            SceneObject.Destroy(orange);
        instantiateOrage = null;
    }
}
