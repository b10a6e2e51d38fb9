using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Screens;
using BubblePup.Game.Shooting.Keys;

namespace BubblePup.Game.Scenes;

/// <summary>
/// The four lamps along the top of the launcher's strip, each kept over its spot of the field, with its companion
/// dog peeking out from behind it and the lightning that runs from it to the launcher.
/// </summary>
public static class LampsBuilder
{
    public sealed record LampPlace(Powerups Power, ItemColor Color, string Palette, Vector2 Spot);

    /// <summary>The dogs' scarves match their lamps: Quillet pink-red, the fish's dog blue, Pebba green, Rudlow gold.</summary>
    public static readonly LampPlace[] Lamps =
    [
        new(Powerups.FIRE, ItemColor.RED, "red", new Vector2(-3.35f, -3.3f)),
        new(Powerups.GROW, ItemColor.BLUE, "blue", new Vector2(-2.3f, -3.3f)),
        new(Powerups.WATER, ItemColor.GREEN, "green", new Vector2(2.3f, -3.3f)),
        new(Powerups.TRIPLE, ItemColor.YELLOW, "yellow", new Vector2(3.35f, -3.3f)),
    ];

    public const float LampSize = 0.95f;
    public const float DogScale = 0.55f;

    /// <summary>
    /// The dog stands behind its lamp, its head out above the lamp's shoulder on the side towards the hero, so the
    /// outer dogs keep clear of the walls and the screen's edges.
    /// </summary>
    private static readonly Vector2 DogFromLamp = new(0.3f, -0.32f);

    private static readonly AnimatorController Pulse = PulseController();

    public static Lamp[] Build(RectTransform parent, mainscript play, PurchasingPowerups shop)
    {
        var lamps = new Lamp[Lamps.Length];
        for (int i = 0; i < Lamps.Length; i++)
        {
            var place = Lamps[i];
            var dog = Dog(place);
            lamps[i] = Lamp(parent, place, dog, Lightning(place), shop, PlayKeys.Lamps[i]);
            switch (dog)
            {
                case RudlowController:
                    play.rudlowGO = dog.SceneObject;
                    break;
                case PebbaController:
                    play.pebbaGO = dog.SceneObject;
                    break;
                case FishController:
                    play.fishGO = dog.SceneObject;
                    break;
            }
        }
        play.mudBallImage = Picture("ball_mud");
        shop.lamps = lamps;
        return lamps;
    }

    private static Lamp Lamp(RectTransform parent, LampPlace place, PowerUpController dog, SceneObject lightning, PurchasingPowerups shop, Key key)
    {
        var root = Ui.Image(parent, "Lamp" + place.Power, Place.At(Anchor.BottomLeft, 0f, 0f, 130f, 130f), null, Color.Clear);
        root.SceneObject.SetActive(false);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = root;
        var anchored = root.SceneObject.AddComponent<WorldAnchoredControl>();
        anchored.worldCenter = place.Spot;
        anchored.worldSize = LampSize;
        root.SceneObject.AddComponent<KeyShortcut>().Keys = [key];

        var lamp = root.SceneObject.AddComponent<Lamp>();
        lamp.colorLamp = place.Color;
        lamp.powerup = place.Power;
        lamp.powerUpController = dog;
        lamp.lightningEffect = lightning;
        lamp.powerShop = shop;
        var body = Ui.Group(root, "Body", Place.Fill);
        lamp.anim = body.SceneObject.AddComponent<Animator>();
        lamp.anim.Controller = Pulse;
        var glow = Ui.Image(body, "Light", Fraction(-0.2f, -0.1f, 1.2f, 1.1f), Picture("lamp_glow"), BallLook.Of(place.Color), raycastTarget: false);
        lamp.lightLamp = glow.SceneObject;
        var frame = Ui.Image(body, "Frame", Place.Fill, Picture("lamp_frame"), Color.White, raycastTarget: false);
        frame.PreserveAspect = true;
        // The liquid is drawn lying down and turned upright, so the meter, which fills from the picture's left, rises.
        var fill = Ui.Image(body, "Fill", Fraction(0.2725f, 0.2375f, 0.7275f, 0.6175f), Picture("lamp_fill_" + place.Palette), Color.White, raycastTarget: false);
        fill.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        lamp.fillRect = fill;

        lamp.enabledButtonImages = [Picture("lamp_use"), Picture("lamp_add")];
        lamp.disabledButtonImages = [Picture("lamp_off"), Picture("lamp_off")];
        (lamp.useButton, lamp.useButtonLayer) = Badge(root, "Use", "lamp_use", "lamp_bolt");
        (lamp.addButton, lamp.addButtonLayer) = Badge(root, "Add", "lamp_add", "lamp_plus");
        button.OnClick.AddListener(lamp.OnClick);
        root.SceneObject.SetActive(true);
        return lamp;
    }

    /// <summary>The round badge at the lamp's foot and the sign on it: a bolt to use the power, a plus to get one.</summary>
    private static (SceneObject Badge, SceneObject Sign) Badge(Image root, string name, string picture, string sign)
    {
        var badge = Ui.Image(root, name, Fraction(0.6f, -0.02f, 0.98f, 0.36f), Picture(picture), Color.White, raycastTarget: false);
        var mark = Ui.Image(badge, name + "Sign", Fraction(0.2f, 0.24f, 0.8f, 0.84f), Picture(sign), Color.White, raycastTarget: false);
        return (badge.SceneObject, mark.SceneObject);
    }

    private static PowerUpController Dog(LampPlace place)
    {
        var dog = new SceneObject("Dog" + place.Power);
        float inwards = place.Spot.X > 0f ? -1f : 1f;
        dog.Transform.Position = new Vector3(place.Spot + DogFromLamp with { X = DogFromLamp.X * inwards }, 0f);
        dog.Transform.LocalScale = new Vector3(DogScale * inwards, DogScale, 1f);
        var skeleton = dog.AddComponent<Skeleton>();
        skeleton.Data = SkeletonJson.Load(PowerUpController.SkeletonPath);
        skeleton.SetSkin(((int)place.Power).ToString(System.Globalization.CultureInfo.InvariantCulture));
        skeleton.SetSlotsToSetupPose();
        var renderer = dog.AddComponent<SkeletonRenderer>();
        renderer.SortingOrder = 30;
        // Resting, the dogs only breathe: a window left alone shows that at a lower frame rate, as the hero's.
        renderer.IsAmbientAnimation = animation => animation == PowerUpController.Rest;
        PowerUpController controller = place.Power switch
        {
            Powerups.FIRE => dog.AddComponent<QuilletController>(),
            Powerups.GROW => dog.AddComponent<FishController>(),
            Powerups.WATER => dog.AddComponent<PebbaController>(),
            _ => dog.AddComponent<RudlowController>(),
        };
        controller.animator = skeleton;
        // The dog goes with its lamp when the level does not offer the power.
        if (LevelData.powerups[(int)place.Power - 1] == 0)
            dog.SetActive(false);
        return controller;
    }

    private static SceneObject Lightning(LampPlace place)
    {
        var lightning = new SceneObject("Lightning" + place.Power);
        lightning.Transform.Position = new Vector3(place.Spot, 0f);
        var bolt = lightning.AddComponent<LineRenderer>();
        bolt.StartWidth = 0.14f;
        bolt.EndWidth = 0.06f;
        bolt.StartColor = Color.White;
        bolt.EndColor = BallLook.Of(place.Color);
        bolt.RoundJoins = true;
        bolt.SortingOrder = 80;
        var sparks = lightning.AddComponent<ParticleSystem>();
        sparks.Duration = 0.6f;
        sparks.PlayOnAwake = false;
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSpeed = new FloatRange(1f, 2.5f);
        sparks.StartSize = new FloatRange(0.08f, 0.18f);
        sparks.Shape = ParticleShape.Circle;
        sparks.Radius = 0.2f;
        sparks.RateOverTime = 40f;
        sparks.StartColor = Color.White;
        sparks.StartColorTo = BallLook.Of(place.Color);
        sparks.SizeAtDeath = 0.2f;
        sparks.Sprite = Picture("particle_spark");
        sparks.SortingOrder = 81;
        var light = lightning.AddComponent<LightContainerLamp>();
        light.ps = sparks;
        light.bolt = bolt;
        lightning.SetActive(false);
        return lightning;
    }

    /// <summary>"Play": the lamp swells and settles, as when it lights up and now and then while it waits.</summary>
    private static AnimatorController PulseController()
    {
        var controller = new AnimatorController("Lamp").AddTrigger("Play");
        controller.AddState("Idle");
        var pulse = new AnimationClip("Play").Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.15f, 1.15f, 1f)), (0.4f, Vector3.One));
        controller.AddState("Play", pulse);
        controller.DefaultState = "Idle";
        controller.AddAnyStateTransition("Play").When("Play").AllowSelf();
        controller.AddTransition("Play", "Idle").AfterExitTime(1f);
        return controller;
    }

    private static Place Fraction(float left, float bottom, float right, float top) =>
        new(new Vector2(left, bottom), new Vector2(right, top), Anchor.Center, Vector2.Zero, Vector2.Zero);

    private static Sprite? Picture(string name) => Sprites.Exists(name) ? Sprites.Get(name) : null;
}
