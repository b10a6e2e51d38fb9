using BubblePup.Engine;

namespace BubblePup.Game.Play;

/// <summary>
/// Turns the hero's head towards the finger while the player aims. The skeleton poses the head afresh every frame,
/// so the turn is kept and laid over each pose: the head stays where the last aim left it.
/// </summary>
public sealed class HeadRotating : Behaviour
{
    public const string HeadBone = "head";

    public float rotCoef = 6f;
    public float startAngle;
    public Skeleton? skeleton;

    private float angle;

    public float Angle => angle;

    protected override void Start()
    {
        startAngle = skeleton?.FindBone(HeadBone)?.Data.Rotation ?? 0f;
        angle = startAngle;
        if (skeleton is not null)
            skeleton.Posed += Turn;
    }

    protected override void OnDestroy()
    {
        if (skeleton is not null)
            skeleton.Posed -= Turn;
    }

    protected override void Update()
    {
        if (!Input.PointerHeld || mainscript.StopControl || GameEvent.Instance?.GameStatus != GameState.Playing)
            return;
        if (skeleton?.FindBone(HeadBone) is not { } head || mainscript.inst is not { } controller)
            return;
        var pointer = Input.PointerWorld;
        if (pointer.Y < controller.lowerLineAngle)
            return;
        var direction = System.Numerics.Vector2.Normalize(pointer - head.WorldPosition);
        if (!float.IsFinite(direction.X))
            return;
        angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI / rotCoef - 25f + startAngle;
    }

    private void Turn(Skeleton posed)
    {
        if (posed.FindBone(HeadBone) is { } head)
            head.Rotation += angle - startAngle;
    }
}
