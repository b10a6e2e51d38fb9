using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Scenes;

/// <summary>The world part of the level scene: background, grid holder, walls, launcher boxes, pots and the hero.</summary>
internal static class LevelFieldBuilder
{
    /// <summary>Half the visible width: a grid row of 11 cells and the half-cell shift of odd rows.</summary>
    public const float HalfWidth = CameraSize.LevelWidth / 2f;
    /// <summary>Where the top row is built; the top panel covers what lies above.</summary>
    public const float TopRowY = 4.6f;
    public const float BottomY = -6.1f;

    public static readonly Vector3 CatapultPosition = new(0f, -4.95f, 0f);

    public sealed record Field(SceneObject Holder, SceneObject BallContainer, SceneObject TopBorder, creatorBall Grid,
        SceneObject Catapult, SceneObject Second, SceneObject First, SceneObject Hero);

    public static void Background(LevelRun run)
    {
        var background = new SceneObject("Background");
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = -100;
        sprite.Size = new Vector2(CameraSize.LevelWidth + 2f, 18f);
        background.AddComponent<ShapeRenderer>().Rect(new Color(0.55f, 0.78f, 0.95f), sprite.Size.Value).StandInFor = sprite;
        var controller = background.AddComponent<InGameBackgroundsController>();
        controller.run = run;
        controller.backgroundToDispplay = sprite;
        controller.backgroundsList = BackgroundRanges();
        // The controller picks the level's picture when it starts; this one shows for a level no range holds.
        if (Sprites.Exists(LevelBackgrounds.Ranges[0].Sprite))
            sprite.Sprite = Sprites.Get(LevelBackgrounds.Ranges[0].Sprite);
        background.AddComponent<CoverView>();
    }

    /// <summary>The backgrounds by level range; pictures not drawn yet are left out.</summary>
    private static BackgroundsList[] BackgroundRanges() => LevelBackgrounds.Ranges
        .Where(r => Sprites.Exists(r.Sprite))
        .Select(r => new BackgroundsList { background = Sprites.Get(r.Sprite), minRange = r.From, maxRange = r.To })
        .ToArray();

    public static Field Grid(LevelRun run)
    {
        var holder = new SceneObject("-Meshes");
        var balls = new SceneObject("-Ball", holder.Transform);

        var topBorder = new SceneObject("TopBorder", holder.Transform);
        topBorder.Transform.Position = new Vector3(0f, TopRowY + creatorBall.PitchY * 0.6f, 0f);
        var edge = topBorder.AddComponent<SpriteRenderer>();
        edge.Size = new Vector2(CameraSize.LevelWidth, 0.08f);
        topBorder.AddComponent<ShapeRenderer>().Rect(new Color(1f, 1f, 1f, 0.5f), edge.Size.Value).StandInFor = edge;
        var topBox = topBorder.AddComponent<BoxCollider>();
        topBox.Size = new Vector2(CameraSize.LevelWidth, 0.2f);
        topBox.IsTrigger = true;

        // Woken after the controller, which the builder's start relies on.
        var creator = new SceneObject("Creator");
        creator.SetActive(false);
        creator.Transform.Position = new Vector3(-HalfWidth + creatorBall.PitchX / 2f, TopRowY, 0f);
        var grid = creator.AddComponent<creatorBall>();
        grid.run = run;
        run.Grid = grid;
        grid.ball_hd = LevelTemplates.Ball();
        grid.thePrefab = LevelTemplates.Cell();
        LevelTemplates.CubInBubble();
        grid.Meshes = balls;
        creator.AddComponent<ForceStartController>().run = run;

        Walls();
        var (catapult, second, first) = Launcher();
        Pots();
        return new Field(holder, balls, topBorder, grid, catapult, second, first, Hero());
    }

    private static void Walls()
    {
        foreach (int side in new[] { -1, 1 })
        {
            string name = side < 0 ? "Left" : "Right";
            var wall = new SceneObject(name + "Border");
            wall.Layer = GameLayers.Border;
            wall.Transform.Position = new Vector3(side * (HalfWidth + 0.25f), 0f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 20f);

            // Just outside the 7.7-unit width: off the edge of a 9:16 window, the field's edge on a wider one.
            var glass = new SceneObject(name + "WallPicture");
            glass.Transform.Position = new Vector3(side * (HalfWidth + 0.16f), (TopRowY + CatapultPosition.Y) / 2f, 0f);
            var rod = glass.AddComponent<SpriteRenderer>();
            rod.Size = new Vector2(0.32f, TopRowY - CatapultPosition.Y + 0.4f);
            rod.SortingOrder = -50;
            if (Sprites.Exists("wall_side"))
                rod.Sprite = Sprites.Get("wall_side");

            var strip = new SceneObject(name + "BorderTrigger");
            strip.Transform.Position = new Vector3(side * (HalfWidth - 0.35f), 0f, 0f);
            var stripBox = strip.AddComponent<BoxCollider>();
            stripBox.Size = new Vector2(0.2f, 20f);
            stripBox.IsTrigger = true;
        }
    }

    private static (SceneObject Catapult, SceneObject Second, SceneObject First) Launcher()
    {
        var catapult = Box(Square.CatapultName, CatapultPosition);
        var second = Box("boxSecond", CatapultPosition + new Vector3(-1.35f, -0.55f, 0f));
        var first = Box("boxFirst", CatapultPosition + new Vector3(-2.35f, -0.7f, 0f));
        var wheel = new SceneObject("Wheel", first.Transform);
        wheel.AddComponent<ShapeRenderer>().Circle(new Color(0.55f, 0.35f, 0.2f), 0.42f).SortingOrder = -1;
        wheel.SetActive(false);
        var glow = new SceneObject("AimBoostEffect", catapult.Transform);
        glow.AddComponent<ShapeRenderer>().Circle(new Color(1f, 0.95f, 0.5f, 0.45f), 0.55f).SortingOrder = -1;
        glow.SetActive(false);
        foreach (var box in new[] { catapult, second, first })
        {
            var square = box.GetComponent<Square>()!;
            square.boxFirst = first;
            square.boxSecond = second;
        }
        catapult.GetComponent<Square>()!.aim_boost_effect = glow;
        return (catapult, second, first);
    }

    private static SceneObject Box(string name, Vector3 position)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<Square>().thisName = name;
        return box;
    }

    private static void Pots()
    {
        for (int i = 0; i < 4; i++)
        {
            var pot = new SceneObject("Pot" + (i + 1));
            pot.Transform.Position = new Vector3(-2.9f + i * 1.93f, BottomY - 0.25f, 0f);
            var sprite = pot.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(1.5f, 0.7f);
            sprite.SortingOrder = 40;
            if (Sprites.Exists("pot"))
                sprite.Sprite = Sprites.Get("pot");
            pot.AddComponent<ShapeRenderer>().Rect(new Color(0.62f, 0.36f, 0.2f), sprite.Size.Value).StandInFor = sprite;
            var box = pot.AddComponent<BoxCollider>();
            box.Size = new Vector2(1.5f, 0.5f);
            box.IsTrigger = true;
            pot.AddComponent<Pot>();
        }
    }

    /// <summary>
    /// Where the hero's feet stand, from the launcher box: in the holding pose his hand, and the ball in it, lands on
    /// the box (the figure is drawn at the art's own scale, 192 pixels a unit).
    /// </summary>
    public static readonly Vector3 HeroFromCatapult = new(0.22f, -0.79f, 0f);

    private static SceneObject Hero()
    {
        var hero = new SceneObject("Character");
        hero.Transform.Position = CatapultPosition + HeroFromCatapult;
        var figure = hero.AddComponent<CharAnim>();
        hero.AddComponent<HeadRotating>().skeleton = figure.skeleton;
        return hero;
    }
}
