using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Level;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>The ball and cell templates of the level scene.</summary>
public static class LevelTemplates
{
    public const string BallPath = "Prefabs/ball";
    public const string CellPath = "Prefabs/Mesh";

    public static Template Ball() => Templates.Register(BallPath, () =>
    {
        var ball = new SceneObject("ball");
        ball.Tag = "Ball";
        ball.Layer = GameLayers.Ball;
        var sprite = ball.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize);
        var disc = ball.AddComponent<ShapeRenderer>().Circle(Color.White, ArtCatalog.BallSize / 2f);
        disc.StandInFor = sprite;
        var box = ball.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.7f, 0.7f);
        box.IsTrigger = true;
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        // The booster pictures by booster type: the beach ball and the mud ball.
        ball.AddComponent<Ball>().boosts = [null, Picture("ball_beach"), null, Picture("ball_mud")];
        ball.AddComponent<bouncer>();
        ball.AddComponent<ColorBlindMark>();
        ball.AddComponent<ColorManager>();
        return ball;
    });

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;

    public const string CubPath = "Prefabs/CubInBubble";
    public const string CubFigureName = "CubInBubble";

    /// <summary>The trapped pet inside a pet ball; it counts itself among the pets still trapped.</summary>
    public static Template CubInBubble() => Templates.Register(CubPath, () =>
    {
        var figure = new SceneObject(CubFigureName);
        // The pet ball's own picture already shows the kitten in its bubble, so the figure draws nothing over it.
        var pet = figure.AddComponent<cub_in_bubble>();
        pet.anim = figure.AddComponent<Animator>();
        return figure;
    });

    /// <summary>A cell: a trigger box one unit square, which the grid scales to one pitch.</summary>
    public static Template Cell() => Templates.Register(CellPath, () =>
    {
        var cell = new SceneObject("Mesh");
        cell.Tag = "Mesh";
        cell.Layer = GameLayers.Mesh;
        cell.AddComponent<BoxCollider>().IsTrigger = true;
        cell.AddComponent<Square>();
        return cell;
    });
}
