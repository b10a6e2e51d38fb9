namespace BubblePup.Engine;

/// <summary>What a routine yields to wait. Yielding null waits for the next frame; yielding a routine waits for it to end.</summary>
public abstract class Wait
{
    private Wait() { }

    public static Wait Seconds(float seconds) => new ForSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new ForCondition(condition, true);

    public static Wait While(Func<bool> condition) => new ForCondition(condition, false);

    public static readonly Wait EndOfFrame = new AtEndOfFrame();

    public static readonly Wait PhysicsStep = new ForPhysicsStep();

    internal sealed class ForSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class ForCondition(Func<bool> condition, bool until) : Wait
    {
        public bool Done => condition() == until;
    }

    internal sealed class AtEndOfFrame : Wait;

    internal sealed class ForPhysicsStep : Wait;
}
