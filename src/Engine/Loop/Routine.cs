using System.Collections;

namespace BubblePup.Engine;

/// <summary>A running routine: a stack of enumerators (a yielded enumerator runs nested) and what it waits for.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Phase phase;
    internal double resumeAt;
    internal int minFrame;
    internal Wait.ForCondition? condition;
    internal Routine? awaited;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal enum Phase { Frame, PhysicsStep, EndOfFrame }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }
}
