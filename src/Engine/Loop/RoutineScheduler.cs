using System.Collections;

namespace BubblePup.Engine;

/// <summary>
/// Runs routines. A new routine first runs on the next frame, in the routine phase; each then resumes in the phase
/// its wait belongs to. Routines stop when their behaviour is destroyed or its object deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Tolerance = 1e-6;

    private readonly GameLoop loop;
    private List<Routine> frame = [];
    private List<Routine> physics = [];
    private List<Routine> endOfFrame = [];
    private List<Routine> spare = [];

    internal RoutineScheduler(GameLoop loop) => this.loop = loop;

    public int RunningCount => frame.Count + physics.Count + endOfFrame.Count;

    /// <summary>Runs the routine at once up to its first wait, as the state machine relies on; the rest follows its waits.</summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.IsDone = true;
            return routine;
        }
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        Mark(frame, owner);
        Mark(physics, owner);
        Mark(endOfFrame, owner);
    }

    internal void RunFrame() => Run(ref frame);

    internal void RunPhysicsStep() => Run(ref physics);

    internal void RunEndOfFrame() => Run(ref endOfFrame);

    private void Run(ref List<Routine> list)
    {
        if (list.Count == 0)
            return;
        // Swap in a fresh list so routines that wait again land in the next round, not this one.
        var batch = list;
        list = spare;
        spare = batch;
        double now = Time.ElapsedPrecise;
        try
        {
            foreach (var routine in batch)
            {
                if (routine.IsDone || !IsAlive(routine))
                {
                    routine.IsDone = true;
                    continue;
                }
                try
                {
                    if (IsReady(routine, now))
                        Advance(routine);
                    else
                        Place(routine);
                }
                catch (Exception e)
                {
                    // A wait condition that throws ends its routine, like an exception inside the routine does.
                    loop.Report(e, $"wait of a routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}'");
                    routine.IsDone = true;
                }
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    /// <summary>A routine ends with its behaviour, or when its object is switched off, even by the routine itself.</summary>
    private static bool IsAlive(Routine routine) => !routine.Owner.IsDestroyed && routine.Owner.SceneObject.ActiveInHierarchy;

    private static bool IsReady(Routine routine, double now)
    {
        if (Time.FrameCount < routine.minFrame)
            return false;
        if (routine.awaited is not null)
        {
            if (!routine.awaited.IsDone)
                return false;
            routine.awaited = null;
        }
        if (routine.condition is not null)
        {
            if (!routine.condition.Done)
                return false;
            routine.condition = null;
        }
        return routine.resumeAt <= now + Tolerance;
    }

    private void Advance(Routine routine)
    {
        while (true)
        {
            var top = routine.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                loop.Report(e, $"routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}'");
                routine.IsDone = true;
                return;
            }
            if (routine.IsDone || !IsAlive(routine))
            {
                routine.IsDone = true;
                return;
            }
            if (!more)
            {
                routine.stack.Pop();
                if (routine.stack.Count == 0)
                {
                    routine.IsDone = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    routine.phase = Routine.Phase.Frame;
                    routine.resumeAt = 0;
                    break;
                case Wait.ForSeconds s:
                    routine.phase = Routine.Phase.Frame;
                    routine.resumeAt = Time.ElapsedPrecise + s.Duration;
                    break;
                case Wait.ForCondition c:
                    if (c.Done)
                        continue;
                    routine.phase = Routine.Phase.Frame;
                    routine.condition = c;
                    break;
                case Wait.AtEndOfFrame:
                    routine.phase = Routine.Phase.EndOfFrame;
                    break;
                case Wait.ForPhysicsStep:
                    routine.phase = Routine.Phase.PhysicsStep;
                    break;
                case Routine other:
                    if (other.IsDone)
                        continue;
                    routine.phase = Routine.Phase.Frame;
                    routine.awaited = other;
                    break;
                case IEnumerator nested:
                    routine.stack.Push(nested);
                    continue;
                default:
                    routine.phase = Routine.Phase.Frame;
                    routine.resumeAt = 0;
                    break;
            }
            // A frame wait never resumes in the frame it was made, even when started in Update before the routine phase.
            routine.minFrame = routine.phase == Routine.Phase.Frame ? Time.FrameCount + 1 : 0;
            Place(routine);
            return;
        }
    }

    private void Place(Routine routine)
    {
        switch (routine.phase)
        {
            case Routine.Phase.PhysicsStep:
                physics.Add(routine);
                break;
            case Routine.Phase.EndOfFrame:
                endOfFrame.Add(routine);
                break;
            default:
                frame.Add(routine);
                break;
        }
    }

    private static void Mark(List<Routine> list, Behaviour owner)
    {
        foreach (var routine in list)
        {
            if (routine.Owner == owner)
                routine.IsDone = true;
        }
    }
}
