using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The pictures of power-up effects: the blasts, what runs up a column (the fish, the flare, the geyser) and what
/// sweeps a row (the boomerang, the rhino, the shuffleboard puck, the rover and its blast).
/// </summary>
public static class PowerupEffectTemplates
{
    /// <summary>Sprite order of the travellers: over the balls and their decorations.</summary>
    private const int TravellerOrder = 70;

    public static void Register(mainscript play)
    {
        play.heartExplEffect = Templates.Register("Effects/HeartExplosion", () =>
            Blast("HeartExplosion", "particle_heart", new Color(1f, 0.5f, 0.62f), 10));
        play.fireEffect = Templates.Register("Effects/FireExplosion", () =>
            Blast("FireExplosion", "particle_spark", new Color(1f, 0.62f, 0.15f), 12));
        play.fishPrefab = Templates.Register("Prefabs/Fish", Fish);
        play.boomerangPrefab = Templates.Register("Prefabs/Boomerang", Boomerang);
        play.gunPrefab = Templates.Register("Prefabs/Flare", () => Traveller("Flare", "effect_flare", 0f, 0.12f, 6f));
        play.geyserPrefab = Templates.Register("Prefabs/Geyser", () => Traveller("Geyser", "effect_geyser", 0f, 0.08f, 3f));
        play.rinoPrefab = Templates.Register("Prefabs/Rhino", () => Traveller("Rhino", "effect_rhino", 0.12f, 0f, 5f));
        play.roverPrefab = Templates.Register("Prefabs/Rover", () => Traveller("Rover", "effect_rover", 0.05f, 0f, 7f));
        play.shuffleboardPrefab = Templates.Register("Prefabs/Shuffleboard", () => Traveller("Shuffleboard", "effect_puck", 0.03f, 0f, 8f));
        play.roverEffect = Templates.Register("Effects/RoverExplosion", () =>
            Blast("RoverExplosion", "particle_spark", new Color(1f, 0.42f, 0.2f), 14));
    }

    /// <summary>A burst wider and slower than a pop, so a blast reads as a blast; the effect removes itself.</summary>
    private static SceneObject Blast(string name, string sprite, Color color, int count)
    {
        var blast = ShootingSceneParts.Burst(name, sprite, color, count, 60);
        var particles = blast.GetComponent<ParticleSystem>()!;
        particles.Duration = 0.5f;
        particles.StartLifetime = new FloatRange(0.4f, 0.65f);
        particles.StartSpeed = new FloatRange(1f, 2.4f);
        particles.StartSize = new FloatRange(0.26f, 0.42f);
        particles.AngularVelocity = new FloatRange(-180f, 180f);
        return blast;
    }

    /// <summary>The fish swims nose up beside its column; its picture sits on the column itself.</summary>
    private static SceneObject Fish()
    {
        var fish = new SceneObject("Fish");
        var picture = new SceneObject("Picture", fish.Transform);
        picture.Transform.LocalPosition = new Vector3(0.4f, 0f, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpecialBallTemplates.SpriteOrNone("effect_fish");
        sprite.SortingOrder = TravellerOrder;
        return fish;
    }

    /// <summary>A picture that travels over the field, hopping or pulsing on a child so its owner may move it freely.</summary>
    private static SceneObject Traveller(string name, string sprite, float hop, float pulse, float rate)
    {
        var traveller = new SceneObject(name);
        var picture = new SceneObject("Picture", traveller.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpecialBallTemplates.SpriteOrNone(sprite);
        renderer.SortingOrder = TravellerOrder;
        var jiggle = picture.AddComponent<Jiggle>();
        jiggle.hop = hop;
        jiggle.pulse = pulse;
        jiggle.rate = rate;
        return traveller;
    }

    private static SceneObject Boomerang()
    {
        var boomerang = new SceneObject("Boomerang");
        var sprite = boomerang.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpecialBallTemplates.SpriteOrNone("effect_boomerang");
        sprite.SortingOrder = TravellerOrder;
        boomerang.AddComponent<Spinner>();
        return boomerang;
    }
}
