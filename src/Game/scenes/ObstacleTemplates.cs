using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Scenes;

/// <summary>
/// What obstacles show: their explosions, the guns on their balls with the turn, the bullet, the laser and the
/// wreck, the nests and the bees and snowballs they send at the hero.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>Over the balls, their decorations and the hero: a flying shot or attacker is always in sight.</summary>
    private const int FlyerOrder = 90;

    /// <summary>How long the gun's twirl lasts; its end calls <see cref="CowboyGun.StopAnim"/>.</summary>
    public const float TwirlSeconds = 0.4f;

    public const string CowboyGunPath = "Prefabs/CowboyGun";
    public const string LaserGunPath = "Prefabs/LaserGun";

    public static void Register(mainscript play)
    {
        play.mineExplosion = Effect("Effects/MineExplosion", null, ("particle_spark", new Color(1f, 0.55f, 0.15f), 14), ("particle_bubble", new Color(0.45f, 0.45f, 0.52f), 8));
        play.shootStarExplosion = Effect("Effects/ShootingStarExplosion", effect => effect.AddComponent<ShootingStar>(), ("particle_star", new Color(1f, 0.86f, 0.3f), 10), ("particle_spark", new Color(1f, 0.6f, 0.85f), 6));
        play.phoenixExplosion = Effect("Effects/PhoenixExplosion", null, ("particle_feather", new Color(1f, 0.45f, 0.12f), 10), ("particle_spark", new Color(1f, 0.85f, 0.3f), 8));
        play.pumpkinExplosion = Effect("Effects/PumpkinExplosion", null, ("particle_spark", new Color(1f, 0.55f, 0.1f), 12), ("particle_bubble", new Color(1f, 0.9f, 0.6f), 5));
        play.fluffyExplosion = Effect("Effects/FluffyExplosion", null, ("particle_feather", new Color(1f, 1f, 1f), 12), ("particle_bubble", new Color(0.95f, 0.92f, 1f), 6));
        play.presentExplosion = Effect("Effects/PresentExplosion", null, ("particle_confetti", new Color(1f, 0.35f, 0.45f), 6), ("particle_confetti", new Color(0.3f, 0.75f, 1f), 6), ("particle_confetti", new Color(1f, 0.85f, 0.25f), 6));
        Gun(CowboyGunPath, CowboyGun.CowboyTag, "gun_cowboy");
        Gun(LaserGunPath, CowboyGun.LaserTag, "gun_laser");
        play.bulletGun = Flyer("Prefabs/Bullet", "effect_bullet", null);
        play.laserGunDestroy = Flyer("Prefabs/Laser", "effect_laser", null);
        play.gunDestroy = Templates.Register("Prefabs/GunWreck", GunWreck);
        Nest(HornetsNest.BeeNestTemplate, "HornetsNest", true);
        Nest(HornetsNest.SnowballNestTemplate, "SnowballNest", false);
        Burst("Effects/NestCrumbs", "particle_spark", new Color(0.85f, 0.72f, 0.45f), 12);
        play.snowBallEffect = Burst("Effects/SnowPuff", "particle_bubble", new Color(0.92f, 0.97f, 1f), 14);
        play.beesPrefab = Flyer("Prefabs/Bees", "effect_bees", Buzz);
        play.beeGoAwayPrefab = Templates.Register("Prefabs/BeesGoAway", BeesGoAway);
        play.snowBallPrefab = Flyer("Prefabs/Snowball", "effect_snowball", picture => picture.AddComponent<Spinner>().degreesPerSecond = 400f);
        play.toblinBeePosition = HeroTarget(play.charGO);
    }

    /// <summary>An explosion of a few layers of particles; the shooting star's joins the stars the level waits for.</summary>
    private static Template Effect(string path, Action<SceneObject>? dress, params (string Sprite, Color Color, int Count)[] layers) =>
        Templates.Register(path, () =>
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            var (sprite, color, count) = layers[0];
            var effect = PowerupEffectTemplates.Blast(name, sprite, color, count);
            for (int i = 1; i < layers.Length; i++)
            {
                var layer = PowerupEffectTemplates.Blast(name + i, layers[i].Sprite, layers[i].Color, layers[i].Count);
                layer.Transform.SetParent(effect.Transform, false);
            }
            dress?.Invoke(effect);
            return effect;
        });

    private static Template Burst(string path, string sprite, Color color, int count) =>
        Templates.Register(path, () => ShootingSceneParts.Burst(path[(path.LastIndexOf('/') + 1)..], sprite, color, count, 55));

    /// <summary>
    /// The gun over its ball: the root turns to the gun's aim, its picture twirls once after every throw (the
    /// animation's end hands over to <see cref="CowboyGun.StopAnim"/>).
    /// </summary>
    private static void Gun(string path, string tag, string sprite) =>
        Templates.Register(path, () =>
        {
            var gun = new SceneObject(path[(path.LastIndexOf('/') + 1)..]) { Tag = tag };
            var picture = new SceneObject("Picture", gun.Transform);
            var renderer = picture.AddComponent<SpriteRenderer>();
            renderer.Sprite = SpecialBallTemplates.SpriteOrNone(sprite);
            var part = gun.AddComponent<CowboyGun>();
            part.picture = renderer;
            var controller = new AnimatorController("GunTurn");
            controller.AddState("turn", new AnimationClip("turn")
                .Angle("Picture", (0f, 0f), (TwirlSeconds, 360f))
                .Event(TwirlSeconds, nameof(CowboyGun.StopAnim)));
            controller.DefaultState = "turn";
            var anim = gun.AddComponent<Animator>();
            anim.Controller = controller;
            part.anim = anim;
            var sound = new SceneObject("GunRotationSound", gun.Transform).AddComponent<AudioSource>();
            sound.Clip = SoundBase.Instance?.kreakWheel;
            part.audioSourceGunRotation = sound;
            return gun;
        });

    /// <summary>A broken gun that tumbles a little and fades where the gun fired its last shot.</summary>
    private static SceneObject GunWreck()
    {
        var wreck = Pictured("GunWreck", "gun_wreck", FlyerOrder);
        var controller = new AnimatorController("Wreck");
        controller.AddState("fall", new AnimationClip("fall")
            .Position("Picture", (0f, Vector3.Zero), (0.9f, new Vector3(0f, -0.5f, 0f)))
            .Angle("Picture", (0f, 0f), (0.9f, -25f))
            .Tint("Picture", (0f, Color.White), (0.5f, Color.White), (0.9f, new Color(1f, 1f, 1f, 0f))));
        controller.DefaultState = "fall";
        wreck.AddComponent<Animator>().Controller = controller;
        wreck.AddComponent<RemoveAfter>().seconds = 0.9f;
        return wreck;
    }

    /// <summary>A nest: the ball's own picture shows it, the part says which attack it sends.</summary>
    private static void Nest(string path, string name, bool bees) =>
        Templates.Register(path, () =>
        {
            var nest = new SceneObject(name);
            nest.AddComponent<HornetsNest>().isBeeNest = bees;
            return nest;
        });

    /// <summary>Something that flies over the field: a bullet, a laser, bees, a snowball.</summary>
    private static Template Flyer(string path, string sprite, Action<SceneObject>? dress) =>
        Templates.Register(path, () => FlyerObject(path[(path.LastIndexOf('/') + 1)..], sprite, dress));

    private static SceneObject FlyerObject(string name, string sprite, Action<SceneObject>? dress)
    {
        var flyer = Pictured(name, sprite, FlyerOrder);
        dress?.Invoke(flyer.Transform.Find("Picture")!.SceneObject);
        return flyer;
    }

    /// <summary>An object whose picture is a child named "Picture", so an animation can move or turn it on its own.</summary>
    internal static SceneObject Pictured(string name, string sprite, int sortingOrder)
    {
        var root = new SceneObject(name);
        var picture = new SceneObject("Picture", root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpecialBallTemplates.SpriteOrNone(sprite);
        renderer.SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>The swarm hums about its flight line.</summary>
    private static void Buzz(SceneObject picture)
    {
        var controller = new AnimatorController("Buzz");
        controller.AddState("buzz", new AnimationClip("buzz", loop: true)
            .Position("", (0f, Vector3.Zero), (0.08f, new Vector3(0.05f, 0.04f, 0f)), (0.16f, new Vector3(-0.04f, 0.02f, 0f)), (0.24f, Vector3.Zero))
            .Angle("", (0f, 0f), (0.12f, 6f), (0.24f, 0f)));
        controller.DefaultState = "buzz";
        picture.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>Bees that meet the bee suit turn away and fly off the field.</summary>
    private static SceneObject BeesGoAway()
    {
        var bees = FlyerObject("BeesGoAway", "effect_bees", Buzz);
        var controller = new AnimatorController("GoAway");
        controller.AddState("away", new AnimationClip("away")
            .Position("Picture", (0f, Vector3.Zero), (1.2f, new Vector3(3.2f, 4.5f, 0f)))
            .Tint("Picture", (0f, Color.White), (0.8f, Color.White), (1.2f, new Color(1f, 1f, 1f, 0f))));
        controller.DefaultState = "away";
        bees.AddComponent<Animator>().Controller = controller;
        bees.AddComponent<RemoveAfter>().seconds = 1.2f;
        return bees;
    }

    /// <summary>Where bees and snowballs meet the hero: his head, above the hand that holds the ball.</summary>
    private static SceneObject? HeroTarget(SceneObject? hero)
    {
        if (hero is null)
            return null;
        var target = new SceneObject("ToblinBeePosition", hero.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        return target;
    }
}
