using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

/// <summary>
/// The gun on a cowboy-gun ball. After every throw it twirls and turns to its next aim (left, up, right); when its
/// ball goes it fires that way, but only for a hero in the matching costume: otherwise it jams.
/// </summary>
public sealed class CowboyGun : Behaviour
{
    public const string CowboyTag = "CowboyGun";
    public const string LaserTag = "LaserGun";

    /// <summary>How long the last part of a turn takes, after the twirl.</summary>
    private const float TurnSeconds = 0.12f;

    public Vector3 startRotation;
    public Animator? anim;
    public bool shouldDestroy;
    public AudioSource? audioSourceGunRotation;

    /// <summary>The aims, in degrees from a gun pointing left: left, up, right. <see cref="index"/> is also the shot's direction.</summary>
    public int[] angles = [0, 270, 180];
    public int index;
    public int startRot;

    /// <summary>The picture that turns with the gun and is flipped so that it never hangs upside down.</summary>
    public SpriteRenderer? picture;

    /// <summary>The ball the gun sits on, found while it is whole: by the time the gun goes, its ball is gone too.</summary>
    private Ball? ball;
    private float turnFrom;
    private float turnTo;
    private float turnElapsed = TurnSeconds;

    public bool IsCowboy => SceneObject.Tag == CowboyTag;

    /// <summary>The way the gun fires: 0 left, 1 up, 2 right.</summary>
    public int Direction => index;

    protected override void Start()
    {
        ball = SceneObject.GetComponentInParent<Ball>();
        anim = GetComponent<Animator>();
        if (anim is not null)
            anim.Enabled = false;
        mainscript.inst?.cowboyGuns.Add(SceneObject);
        Transform.LocalAngle += startRot;
        startRotation = new Vector3(0f, 0f, Transform.LocalAngle);
        turnTo = Transform.LocalAngle;
        FlipByAngle(picture, Transform.LocalAngle);
    }

    protected override void Update()
    {
        if (turnElapsed >= TurnSeconds)
            return;
        turnElapsed += Time.Delta;
        float t = Math.Clamp(turnElapsed / TurnSeconds, 0f, 1f);
        Transform.LocalAngle = turnFrom + Easing.Apply(Ease.OutQuad, t) * DeltaAngle(turnFrom, turnTo);
    }

    /// <summary>Starts the twirl; its end calls <see cref="StopAnim"/>.</summary>
    public void RotationAnim()
    {
        if (anim is not null)
            anim.Enabled = true;
        if (StoredKeys.SfxVolume.Get() == 1 && picture is { Enabled: true } && audioSourceGunRotation is { } turning)
        {
            turning.Volume = 0.8f;
            turning.Play();
        }
    }

    /// <summary>Called by the end of the twirl.</summary>
    public void StopAnim()
    {
        if (anim is not null)
            anim.Enabled = false;
        Invoke(nameof(FirstRotation), 0.02f);
    }

    /// <summary>
    /// Turns to the next aim. The aim is the table's angle from the gun's start, not added to the turn before: added
    /// up, the picture would point down while the gun fires right.
    /// </summary>
    public void FirstRotation()
    {
        index = index + 1 > 2 ? 0 : index + 1;
        turnFrom = Transform.LocalAngle;
        turnTo = startRot + angles[index];
        turnElapsed = 0f;
        startRotation = new Vector3(0f, 0f, Normalized(turnTo));
        FlipByAngle(picture, turnTo);
    }

    protected override void OnDestroy()
    {
        if (mainscript.inst is not { } controller)
            return;
        string costume = StoredKeys.ActiveCostume.Get();
        bool armed = (costume == "Cowboy" && IsCowboy) || (costume == "spacesuit" && SceneObject.Tag == LaserTag);
        if (!armed)
        {
            if (SoundBase.Instance is { } sound)
                sound.PlaySound(sound.gunJam, 0.8f);
            if (audioSourceGunRotation is { IsPlaying: true } turning)
                turning.Stop();
        }
        else if (shouldDestroy && ball is not null)
        {
            controller.GunShotEffect(ball, Obstacles.NONE, Direction, null);
            if (costume == "Cowboy" && IsCowboy && controller.gunDestroy is { } wreckTemplate)
            {
                var wreck = SceneObject.Instantiate(wreckTemplate, Transform.Position, Transform.Rotation);
                FlipByAngle(wreck.GetComponentInChildren<SpriteRenderer>(), Transform.Angle);
            }
        }
        controller.cowboyGuns.Remove(SceneObject);
    }

    /// <summary>A gun turned to point right would hang upside down: its picture is flipped vertically there.</summary>
    public static void FlipByAngle(SpriteRenderer? sprite, float degrees)
    {
        if (sprite is null)
            return;
        float z = Normalized(degrees);
        sprite.FlipY = (z > 150f && z < 190f) || (z > -190f && z < -150f);
    }

    /// <summary>An angle in [-180, 180), as a turn reads it.</summary>
    private static float Normalized(float degrees)
    {
        float z = degrees % 360f;
        if (z >= 180f)
            z -= 360f;
        if (z < -180f)
            z += 360f;
        return z;
    }

    private static float DeltaAngle(float from, float to) => Normalized(to - from);
}
