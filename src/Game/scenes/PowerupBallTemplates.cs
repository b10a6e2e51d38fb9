using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The decorations of the power-up balls, named as the catalogue names them: a ring in the power's colour that
/// wobbles round the ball, so a power-up reads as alive among the plain balls. The grow ball hides its own picture
/// (its fish swims in the bubble), so its decoration draws the ball too.
/// </summary>
public static class PowerupBallTemplates
{
    private const float RingSize = 0.74f;

    public static void Register()
    {
        Decoration(Powerups.FIRE, new Color(1f, 0.45f, 0.6f), null);
        Decoration(Powerups.GROW, new Color(0.45f, 1f, 0.9f), "powerup_grow");
        Decoration(Powerups.WATER, new Color(0.4f, 0.95f, 0.85f), null);
        Decoration(Powerups.TRIPLE, new Color(1f, 0.85f, 0.3f), null);
    }

    private static void Decoration(Powerups power, Color ringColour, string? ballSprite) =>
        Templates.Register($"Prefabs/Powerup_{power}", () =>
        {
            var decoration = new SceneObject($"Powerup_{power}");
            if (ballSprite is not null)
            {
                var ball = decoration.AddComponent<SpriteRenderer>();
                ball.Sprite = SpecialBallTemplates.SpriteOrNone(ballSprite);
                ball.Size = new Vector2(ArtCatalog.BallSize, ArtCatalog.BallSize);
            }
            var ring = new SceneObject("Ring", decoration.Transform);
            var picture = ring.AddComponent<SpriteRenderer>();
            picture.Sprite = SpecialBallTemplates.SpriteOrNone("ripple");
            picture.Size = new Vector2(RingSize, RingSize);
            picture.Color = ringColour with { A = 0.7f };
            var wobble = ring.AddComponent<Jiggle>();
            wobble.pulse = 0.05f;
            wobble.rate = 1.2f;
            return decoration;
        });
}
