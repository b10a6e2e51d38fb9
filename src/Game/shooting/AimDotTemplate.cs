using BubblePup.Engine;

namespace BubblePup.Game.Shooting;

/// <summary>The aiming dot: a small disc tinted by the line, with a glow child that the aiming booster lights.</summary>
public static class AimDotTemplate
{
    public const string Path = "Prefabs/AimDot";

    public static Template Register() => Templates.Register(Path, Build);

    private static SceneObject Build()
    {
        var dot = new SceneObject("LinePoint");
        var sprite = dot.AddComponent<SpriteRenderer>();
        sprite.Sprite = Picture("aim_dot");
        sprite.SortingOrder = 5;
        var glowObject = new SceneObject("light", dot.Transform);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = Picture("aim_glow");
        glow.SortingOrder = 4;
        glow.Enabled = false;
        dot.AddComponent<LinePoint>().lightPoint = glowObject;
        return dot;
    }

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
