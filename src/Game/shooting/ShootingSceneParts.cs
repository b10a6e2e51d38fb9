using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Scenes;
using BubblePup.Game.Screens;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game.Shooting;

/// <summary>What the level scene needs for throwing: the field's edges, the aiming line, the swap button, bursts and score popups.</summary>
public static class ShootingSceneParts
{
    public const string PopupScorePath = "Prefabs/PopupScore";

    /// <summary>A ball's centre bounces this far inside the walls: half a cell, where a ball touches the wall.</summary>
    public const float WallInset = creatorBall.PitchX / 2f;

    /// <summary>Right of the hero, clear of the pots below and of the release line above.</summary>
    public static readonly Vector2 SwapButtonCenter = new(2.35f, -4.55f);
    public const float SwapButtonSize = 1f;

    public static void Build(mainscript play)
    {
        // Flying and falling balls must not claim the cells they cross; the snapping finds cells by queries,
        // which the collision matrix does not affect.
        Physics.IgnoreLayerCollision(GameLayers.NewBall, GameLayers.Mesh);
        Physics.IgnoreLayerCollision(GameLayers.Falling, GameLayers.Mesh);
        play.leftBorder = -LevelFieldBuilder.HalfWidth + WallInset;
        play.rightBorder = LevelFieldBuilder.HalfWidth - WallInset;
        play.bottomBorder = LevelFieldBuilder.BottomY;
        play.popupScore = RegisterPopupScore();
        RegisterBurst();
        new SceneObject("CanvasScore");

        var line = new SceneObject("DrawLine");
        var aiming = line.AddComponent<DrawLine>();
        aiming.run = play.Run;
        aiming.pointer = AimDotTemplate.Register();
        SwapButton();
    }

    private static Template RegisterPopupScore() => Templates.Register(PopupScorePath, () =>
    {
        var popup = new SceneObject("PopupScore");
        var text = new SceneObject("Text", popup.Transform).AddComponent<TextRenderer>();
        text.FontSize = 0.42f;
        text.OutlineColor = new Color(0.1f, 0.1f, 0.15f);
        text.OutlineWidth = 0.04f;
        text.SortingOrder = 60;
        return popup;
    });

    /// <summary>The burst of a popped ball: a quick ring of bubbles and sparks that removes itself.</summary>
    private static void RegisterBurst() =>
        Templates.Register(Ball.BurstTemplate, () => Burst("BubbleExplosion", "particle_bubble", Color.White, 8, 50));

    /// <summary>A quick ring of particles of one picture and colour that removes itself.</summary>
    public static SceneObject Burst(string name, string sprite, Color color, int count, int order)
    {
        var burst = new SceneObject(name);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Duration = 0.3f;
        particles.StartLifetime = new FloatRange(0.25f, 0.45f);
        particles.StartSpeed = new FloatRange(1.5f, 3f);
        particles.StartSize = new FloatRange(0.12f, 0.24f);
        particles.Shape = ParticleShape.Circle;
        particles.Radius = 0.15f;
        particles.SizeAtDeath = 0.3f;
        particles.ColorOverLife = ColorGradient.FadeOut(color);
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Sprite = Sprites.Exists(sprite) ? Sprites.Get(sprite) : null;
        particles.SortingOrder = order;
        particles.DestroyWhenDone = true;
        return burst;
    }

    private static void SwapButton()
    {
        // Among the booster buttons, which are made before the menus, so every panel covers it.
        if (SceneObject.Find("Helpers")?.GetComponent<RectTransform>() is not { } helpers)
            return;
        var picture = Sprites.Exists("button_swap") ? Sprites.Get("button_swap") : null;
        var button = Ui.Button(helpers, "SwapButton", Place.At(Anchor.Bottom, 330f, 250f, 140f, 140f),
            picture is null ? "Swap" : null, sprite: picture, color: picture is null ? null : Color.White);
        button.SceneObject.AddComponent<ButtonMy>();
        var anchored = button.SceneObject.AddComponent<WorldAnchoredControl>();
        anchored.worldCenter = SwapButtonCenter;
        anchored.worldSize = SwapButtonSize;
        button.SceneObject.AddComponent<KeyShortcut>().Keys = PlayKeys.Swap;
    }
}
