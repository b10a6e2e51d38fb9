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
        play.heartExplEffect = Templates.Register("Effects/HeartExplosion", LoveExplosion);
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
        play.powerUp5 = Templates.Register("Prefabs/MudFlyer", MudFlyer);
        play.mudSplashPrefab = Templates.Register("Effects/MudSplash", MudSplash);
    }

    private static readonly Color Mud = new(0.48f, 0.29f, 0.13f);

    /// <summary>
    /// The fluffy dog that leaps in with the mud ball, bobbing and dripping mud; told to "Land", it squashes down
    /// and sinks into the splash.
    /// </summary>
    private static SceneObject MudFlyer()
    {
        var flyer = new SceneObject("MudFlyer");
        var picture = new SceneObject("Picture", flyer.Transform);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpecialBallTemplates.SpriteOrNone("effect_mud_dog");
        sprite.SortingOrder = TravellerOrder;
        var drips = flyer.AddComponent<ParticleSystem>();
        drips.Looping = true;
        drips.RateOverTime = 30f;
        drips.StartLifetime = new FloatRange(0.3f, 0.6f);
        drips.StartSpeed = new FloatRange(0.3f, 1f);
        drips.StartSize = new FloatRange(0.1f, 0.22f);
        drips.Shape = ParticleShape.Circle;
        drips.Radius = 0.4f;
        drips.GravityModifier = 0.3f;
        drips.ColorOverLife = ColorGradient.FadeOut(Mud);
        drips.Sprite = SpecialBallTemplates.SpriteOrNone("particle_bubble");
        drips.SortingOrder = TravellerOrder - 1;
        var controller = new AnimatorController("MudFlyer");
        controller.AddState("Fly", new AnimationClip("Fly", loop: true).Angle("Picture", (0f, 8f), (0.25f, -8f), (0.5f, 8f)));
        controller.AddState("Land", new AnimationClip("Land").Scale("Picture",
            (0f, Vector3.One), (0.12f, new Vector3(1.45f, 0.55f, 1f)), (0.3f, new Vector3(0.85f, 1.15f, 1f)),
            (0.5f, new Vector3(1.6f, 0.2f, 1f)), (0.567f, new Vector3(1.7f, 0f, 1f))));
        controller.DefaultState = "Fly";
        controller.AddTrigger("Land");
        controller.AddAnyStateTransition("Land").When("Land");
        flyer.AddComponent<Animator>().Controller = controller;
        return flyer;
    }

    /// <summary>The splat the mud ball leaves, with a burst of drops; the storm removes it.</summary>
    private static SceneObject MudSplash()
    {
        var splash = ShootingSceneParts.Burst("MudSplash", "particle_bubble", Mud, 16, TravellerOrder + 1);
        var drops = splash.GetComponent<ParticleSystem>()!;
        drops.StartSpeed = new FloatRange(2f, 4f);
        drops.StartSize = new FloatRange(0.15f, 0.3f);
        drops.GravityModifier = 0.6f;
        drops.DestroyWhenDone = false;
        var picture = new SceneObject("Picture", splash.Transform);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpecialBallTemplates.SpriteOrNone("effect_mud_splash");
        sprite.SortingOrder = TravellerOrder;
        var wobble = picture.AddComponent<Jiggle>();
        wobble.pulse = 0.06f;
        wobble.rate = 2f;
        return splash;
    }

    /// <summary>Quillet's hearts: while they burn they count among the blasts a mine's wait makes room for.</summary>
    private static SceneObject LoveExplosion()
    {
        var hearts = Blast("HeartExplosion", "particle_heart", new Color(1f, 0.5f, 0.62f), 10);
        hearts.AddComponent<QuilletExplosion>();
        return hearts;
    }

    /// <summary>A burst wider and slower than a pop, so a blast reads as a blast; the effect removes itself.</summary>
    internal static SceneObject Blast(string name, string sprite, Color color, int count)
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
