using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>A star held by a black hole next to it: once no black hole guards it, it turns into a blue ball and pops.</summary>
public sealed class StarBlackhole : Behaviour
{
    public SceneObject? blackhole;

    /// <summary>At the end of every turn: remembers a black hole next to the star; with none, the star is freed.</summary>
    public void FindBlackHoleAroundStar()
    {
        if (SceneObject.GetComponentInParent<Ball>() is not { } star || star.destroyed)
            return;
        var at = star.Transform.Position;
        foreach (var tagged in SceneObject.FindAllWithTag("Ball"))
        {
            if (tagged.GetComponent<Ball>() is not { } other || other == star || other.Color != ItemColor.Spike || other.Enabled)
                continue;
            float distance = Vector3.Distance(other.Transform.Position, at);
            if (distance <= 0f || distance > 1f)
                continue;
            if (other.SceneObject.GetComponentInChildren<SpikeBall>() is { } part && part.SceneObject.Tag == "Blackhole")
                blackhole = other.SceneObject;
        }
        if (blackhole is { IsDestroyed: false } && blackhole.GetComponent<Ball>() is { destroyed: false, falling: false })
            return;
        blackhole = null;
        if (GetComponent<SpikeBall>() is { } own)
            own.isBlackHole = false;
        if (creatorBall.Instance?.GetItemKindByColor(ItemColor.BLUE) is { } blue)
        {
            star.DestroyPrefabs();
            star.itemKind = blue;
        }
        mainscript.inst?.DestroySingle(star.SceneObject, 0.1f);
    }
}
