using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>
/// Turns the cluster of a round level a little after every landing, easing towards the new orientation. It sits on
/// "-Meshes" and turns it about the centre ball, which stays where it is.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's own names.")]
public sealed class LockLevelRounded : Behaviour
{
    /// <summary>A landing turns the cluster by this share of the angle between launcher and centre, seen from the ball.</summary>
    public const float StepShare = 0.25f;

    /// <summary>Closer than this (in the quaternion dot product) the ease snaps, so a settled cluster stops moving.</summary>
    private const float SettledDot = 0.99999999f;

    public static LockLevelRounded? Instance;

    /// <summary>The last step in degrees, signed.</summary>
    public float angle;

    /// <summary>The orientation the cluster eases towards.</summary>
    public Quaternion newRot = Quaternion.Identity;

    private SceneObject? centreBall;

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        Instance = this;
        newRot = Quaternion.Identity;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>After a landing at <paramref name="_ballPos"/>: a new target orientation and the creak of the wheel.</summary>
    public void Rotate(Vector3 _dir, Vector3 _ballPos)
    {
        var launcher = mainscript.inst?.boxCatapult?.Transform.Position ?? Vector3.Zero;
        var centre = Pivot();
        angle = Step(new Vector2(launcher.X, launcher.Y), new Vector2(centre.X, centre.Y), new Vector2(_ballPos.X, _ballPos.Y));
        newRot = Transform.Rotation * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, angle * MathF.PI / 180f);
        if (SoundBase.Instance is { } sound)
            sound.PlaySound(sound.kreakWheel, 1f);
    }

    /// <summary>
    /// The step in degrees for a ball landing at <paramref name="ball"/>: a quarter of the angle between the way from
    /// the ball to the launcher and the way from the centre to the ball, negated when the ball lies right of the centre.
    /// </summary>
    public static float Step(Vector2 launcher, Vector2 centre, Vector2 ball)
    {
        var u = launcher - ball;
        var v = ball - centre;
        double d = Math.Sqrt((double)u.LengthSquared() * v.LengthSquared());
        float step = 0f;
        if (d >= 1e-15)
            step = (float)(Math.Acos(Math.Clamp(Vector2.Dot(u, v) / d, -1.0, 1.0)) * 57.29578) * StepShare;
        return centre.X < ball.X ? -step : step;
    }

    protected override void Update()
    {
        var current = Transform.Rotation;
        if (current == newRot)
            return;
        var next = MathF.Abs(Quaternion.Dot(current, newRot)) >= SettledDot
            ? newRot
            : Quaternion.Lerp(current, newRot, Time.Delta);
        TurnTo(next);
    }

    /// <summary>Sets the orientation and moves the holder so the centre ball keeps its place on screen.</summary>
    private void TurnTo(Quaternion rotation)
    {
        var before = Pivot();
        Transform.Rotation = rotation;
        Transform.Position += before - Pivot();
    }

    /// <summary>The point the cluster turns about: the centre ball, or the holder itself on a level without one.</summary>
    private Vector3 Pivot()
    {
        if (centreBall is null || centreBall.IsDestroyed)
            centreBall = SceneObject.FindWithTag("centerball");
        return centreBall is { IsDestroyed: false } ? centreBall.Transform.Position : Transform.Position;
    }
}
