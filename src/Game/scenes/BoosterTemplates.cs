using BubblePup.Engine;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>The sparkle around the beach ball and the mud drops around the mud ball, while they wait in the hand.</summary>
public static class BoosterTemplates
{
    public static void Register()
    {
        Templates.Register(Ball.BeachBallParticles, () => Glitter("BeachBall", "particle_spark",
            new Color(1f, 0.95f, 0.55f), new Color(0.45f, 0.85f, 1f), 0f));
        Templates.Register(Ball.MudBallParticles, () => Glitter("MudBall", "particle_bubble",
            new Color(0.55f, 0.36f, 0.2f), new Color(0.78f, 0.6f, 0.4f), 1.5f));
    }

    /// <summary>A looping ring of small pieces that drift off the ball and fade, in the ball's own space.</summary>
    private static SceneObject Glitter(string name, string sprite, Color from, Color to, float gravity)
    {
        var effect = new SceneObject(name);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Duration = 1f;
        particles.RateOverTime = 14f;
        particles.StartLifetime = new FloatRange(0.45f, 0.8f);
        particles.StartSpeed = new FloatRange(0.3f, 0.7f);
        particles.StartSize = new FloatRange(0.07f, 0.14f);
        particles.StartColor = from;
        particles.StartColorTo = to;
        particles.GravityModifier = gravity;
        particles.Shape = ParticleShape.Circle;
        particles.Radius = 0.3f;
        particles.EmitFromEdge = true;
        particles.SizeAtDeath = 0.3f;
        particles.SimulationSpace = ParticleSpace.Local;
        particles.Sprite = Sprites.Exists(sprite) ? Sprites.Get(sprite) : null;
        particles.SortingOrder = 70;
        return effect;
    }
}
