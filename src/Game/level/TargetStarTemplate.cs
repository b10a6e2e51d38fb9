using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Scenes;

namespace BubblePup.Game.Level;

/// <summary>The "Prefabs/TargetStar" marker: a holder with the star sprite that flies to the goal.</summary>
public static class TargetStarTemplate
{
    public const string Path = "Prefabs/TargetStar";
    public const string SpriteName = "star_on";
    public const int RestingOrder = -5;

    /// <summary>Registers the marker; a new star flies to where the goal is shown (a world point).</summary>
    public static void Register(Func<Vector3> goalPosition) => Templates.Register(Path, () =>
    {
        var holder = new SceneObject("TargetStar");
        var star = new SceneObject("Star", holder.Transform);
        star.Tag = "TargetStar";
        var sprite = star.AddComponent<SpriteRenderer>();
        if (Sprites.Exists(SpriteName))
            sprite.Sprite = Sprites.Get(SpriteName);
        else
            star.AddComponent<ShapeRenderer>().Circle(new Color(1f, 0.85f, 0.2f), 0.25f);
        // A resting marker lies behind the grid's balls, so a ball that takes its cell is never hidden; a flying one
        // moves to the UI layer above everything.
        sprite.SortingOrder = RestingOrder;
        star.AddComponent<SmoothMove>().targetPos = goalPosition();
        return holder;
    });
}
