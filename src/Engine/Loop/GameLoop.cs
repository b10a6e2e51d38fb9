/*
 * Drives the running game: a host calls Frame once per frame, and the loop advances time, calls
 * the behaviours, steps physics and draws. Objects, behaviours and renderers register themselves
 * here, and only one loop can be Current at a time. Destruction has two stages: a request is
 * queued during a pass, and FlushDestroys carries it out between passes, when the lists can be
 * compacted. Exceptions from behaviour callbacks are caught one by one and go through Report, so
 * one faulty behaviour does not stop the others.
 */
namespace BubblePup.Engine;

/// <summary>
/// Owns every object of the running game and runs one frame in a fixed order:
/// scene load → input → fixed steps (FixedUpdate, physics, contacts, physics-step routines) → Start, Update →
/// routines, delayed calls, tweens → LateUpdate, destroys → draw → end-of-frame routines.
/// </summary>
public sealed class GameLoop : IDisposable
{
    /// <summary>More steps than this in one frame are dropped, so a long stall cannot snowball into a longer one.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// Kept in registration order, which is also the order of searches. Destroyed objects stay
    /// until CompactObjects removes them, so readers must check IsDestroyed.
    /// </summary>
    private readonly List<SceneObject> objects = [];
    private readonly BehaviourList updateList = new();
    private readonly BehaviourList fixedList = new();
    private readonly BehaviourList lateList = new();
    private readonly List<Behaviour> startQueue = [];
    /// <summary>
    /// Holds SceneObject and Component entries together, so that they are destroyed in the order
    /// they were requested.
    /// </summary>
    private readonly List<object> destroyQueue = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Exception> exceptions = [];
    private readonly IInputSource inputSource;
    /// <summary>
    /// Frame time not yet used up by fixed steps, in seconds; the remainder carries over to the
    /// next frame.
    /// </summary>
    private double accumulator;
    private long nextId;
    private bool objectsDirty;

    public GameLoop(IRenderer renderer, IInputSource inputSource)
    {
        if (Current is not null)
            throw new InvalidOperationException("A game loop is already running; dispose it first.");
        Renderer = renderer;
        this.inputSource = inputSource;
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneDirector(this);
        PhysicsWorld = new PhysicsWorld(this);
        // Physics is added first, so a system appended later steps after it and sees the moved
        // bodies.
        FixedSystems.Add(PhysicsWorld);
        Time.Reset();
        Input.Reset();
        Current = this;
    }

    public static GameLoop? Current { get; private set; }

    public IRenderer Renderer { get; }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    public TweenRunner Tweens { get; }

    public SceneDirector Scenes { get; }

    public PhysicsWorld PhysicsWorld { get; }

    public DrawList DrawList { get; } = new();

    public List<IFixedStepSystem> FixedSystems { get; } = [];

    /// <summary>Fixed steps skipped because a frame took longer than five of them.</summary>
    public long DroppedSteps { get; private set; }

    /// <summary>Exceptions thrown by game code; each was logged and the frame went on.</summary>
    public IReadOnlyList<Exception> Exceptions => exceptions;

    public int ObjectCount => objects.Count;

    public static GameLoop Require() =>
        Current ?? throw new InvalidOperationException("No game loop is running: start a host before creating scene objects.");

    public void Frame(double dt)
    {
        Time.inFixedStep = false;
        Time.frameDelta = (float)dt;
        Time.elapsed += dt;
        Time.realtime += dt;
        Time.FrameCount++;

        Scenes.AdvanceLoad();
        Input.BeginFrame(inputSource.Poll());
        // Fixed steps come before RunStarts, and RunPass skips behaviours that have not started,
        // so a behaviour created since the last RunStarts gets no FixedUpdate this frame.
        RunFixedSteps(dt);
        RunStarts();
        RunPass(updateList, static b => b.Update(), "Update");
        Routines.RunFrame();
        Invokes.Run();
        RunDelayedDestroys();
        Tweens.Run();
        RunPass(lateList, static b => b.LateUpdate(), "LateUpdate");
        // Destroys are carried out before drawing, so an object destroyed in Update or LateUpdate
        // does not appear in this frame's picture.
        FlushDestroys();
        Draw();
        Routines.RunEndOfFrame();
    }

    /// <summary>Tells every behaviour that the application was paused or resumed.</summary>
    public void Pause(bool paused)
    {
        foreach (var b in AllBehaviours())
            Safely(b, b2 => b2.OnApplicationPause(paused), "OnApplicationPause");
    }

    public void Quit()
    {
        foreach (var b in AllBehaviours())
            Safely(b, static b2 => b2.OnApplicationQuit(), "OnApplicationQuit");
    }

    public void Dispose()
    {
        // Iterates over a copy, because code run by a destroy may register or destroy other
        // objects.
        foreach (var o in objects.ToArray())
        {
            if (o.Transform.Parent is null && !o.IsDestroyed)
                o.DestroyNow();
        }
        objects.Clear();
        if (Current == this)
        {
            Current = null;
            // The host opened the log file with this loop; nothing of the game writes to it after this.
            Log.CloseFile();
        }
    }

    internal long NextObjectId() => nextId++;

    internal void Register(SceneObject o) => objects.Add(o);

    internal void Register(Behaviour b)
    {
        // Each slot is the behaviour's index in that list; Unregister needs it to remove the entry
        // without a search.
        var mask = CallbackMask.Of(b.GetType());
        if (mask.HasFlag(CallbackMask.Callbacks.Update))
            b.updateSlot = updateList.Add(b);
        if (mask.HasFlag(CallbackMask.Callbacks.FixedUpdate))
            b.fixedSlot = fixedList.Add(b);
        if (mask.HasFlag(CallbackMask.Callbacks.LateUpdate))
            b.lateSlot = lateList.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        updateList.Remove(b.updateSlot);
        fixedList.Remove(b.fixedSlot);
        lateList.Remove(b.lateSlot);
        // BehaviourList.Remove ignores -1, so unregistering twice cannot clear a slot that now
        // belongs to another behaviour.
        b.updateSlot = b.fixedSlot = b.lateSlot = -1;
        startQueue.Remove(b);
    }

    internal void Register(Renderer r) => renderers.Add(r);

    internal void Unregister(Renderer r) => renderers.Remove(r);

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    internal void QueueDestroy(SceneObject target)
    {
        // The whole tree counts as destroyed at once, so searches skip it for the rest of the
        // frame, while the teardown itself waits for FlushDestroys.
        target.MarkDestroyedTree();
        destroyQueue.Add(target);
    }

    internal void QueueDestroy(Component target) => destroyQueue.Add(target);

    /// <summary>An object taken out of a tree that is being destroyed goes on its own, or it would linger marked.</summary>
    internal void QueueDetachedDestroy(SceneObject target) => destroyQueue.Add(target);

    /// <summary>
    /// The due time is on the game clock, and RunDelayedDestroys checks it once per frame, so the
    /// destroy comes on the first frame at or after it.
    /// </summary>
    internal void DestroyLater(SceneObject target, float delay) => delayedDestroys.Add((target, Time.ElapsedPrecise + delay));

    internal void Safely(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Report(e, $"{b.GetType().Name}.{what} on '{b.SceneObject.Name}'");
        }
    }

    internal void Report(Exception e, string context)
    {
        exceptions.Add(e);
        Log.Exception(e, context);
    }

    internal SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && match(o))
                return o;
        }
        return null;
    }

    internal List<SceneObject> FindObjects(Func<SceneObject, bool> match)
    {
        var found = new List<SceneObject>();
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && match(o))
                found.Add(o);
        }
        return found;
    }

    internal IEnumerable<SceneObject> ActiveObjects()
    {
        // An index loop lets objects be registered while a caller is still enumerating; foreach
        // would throw, and the new ones are visited too.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy)
                yield return o;
        }
    }

    /// <summary>Destroys every object that belongs to a scene other than the persistent one, at once.</summary>
    internal void UnloadSceneObjects(Scene keep)
    {
        // Objects made while the scene goes (an effect spawned in OnDestroy) belong to it too, so sweep until none is left.
        for (int pass = 0; pass < 8; pass++)
        {
            var leaving = objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null && o.Scene != keep).ToArray();
            if (leaving.Length == 0)
                break;
            foreach (var o in leaving)
            {
                // Destroying an earlier object of this batch may have destroyed this one as well.
                if (o.IsDestroyed)
                    continue;
                o.MarkDestroyedTree();
                o.DestroyNow();
            }
        }
        // Drops timers of objects that are gone, so the list does not hold on to them until they
        // fall due.
        delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        objectsDirty = true;
        CompactObjects();
    }

    private IEnumerable<Behaviour> AllBehaviours()
    {
        // Both levels are copied, so a callback may add or remove objects and components. The
        // IsDestroyed check runs only when the caller asks for the next item, so a behaviour
        // destroyed by an earlier callback is skipped.
        foreach (var o in ActiveObjects().ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b && !b.IsDestroyed)
                    yield return b;
            }
        }
    }

    /// <summary>
    /// Turns variable frame time into whole fixed steps. With a step of 0.02, a frame of 0.05 runs
    /// two steps and carries 0.01 over to the next frame.
    /// </summary>
    private void RunFixedSteps(double dt)
    {
        accumulator += dt;
        int steps = 0;
        // A tiny tolerance keeps 0.02 s of frame time from missing its step to float rounding.
        while (accumulator >= Time.FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= Time.FixedStep;
            steps++;
            Time.inFixedStep = true;
            RunPass(fixedList, static b => b.FixedUpdate(), "FixedUpdate");
            for (int i = 0; i < FixedSystems.Count; i++)
            {
                var system = FixedSystems[i];
                try
                {
                    system.Step(Time.FixedStep);
                }
                catch (Exception e)
                {
                    Report(e, $"{system.GetType().Name}.Step");
                }
            }
            Routines.RunPhysicsStep();
            Time.inFixedStep = false;
            // Flushing after every step keeps objects destroyed in one step out of the next step
            // of the same frame.
            FlushDestroys();
        }
        // Only whole steps are dropped; the fraction stays. With a step of 0.02, a frame of 0.25
        // runs five steps, leaves 0.15, drops seven more and keeps 0.01.
        if (accumulator >= Time.FixedStep)
        {
            long dropped = (long)(accumulator / Time.FixedStep);
            DroppedSteps += dropped;
            accumulator -= dropped * Time.FixedStep;
        }
        // The tolerance above can start a step slightly early and leave a tiny negative remainder.
        if (accumulator < 0)
            accumulator = 0;
    }

    private void RunStarts()
    {
        // Start may create objects whose own Start must still run before their first Update this frame.
        for (int round = 0; round < 16 && startQueue.Count > 0; round++)
        {
            // The queue is copied and cleared first, so behaviours queued by a Start land in the
            // next round. After 16 rounds the rest wait for the next frame, which stops an endless
            // chain of spawns from hanging this one.
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                // A behaviour that is not live leaves the queue here without being started, so it
                // must be queued again to get its Start.
                if (b.started || b.IsDestroyed || !b.Live)
                    continue;
                // Set before the call, so a Start that throws is not repeated and the behaviour
                // still gets its updates.
                b.started = true;
                Safely(b, static b2 => b2.Start(), "Start");
            }
        }
    }

    private void RunPass(BehaviourList list, Action<Behaviour> call, string what)
    {
        // The count is read once, so behaviours registered during the pass wait for a later one.
        // Those removed during it leave a null entry, which is skipped.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Live || !b.started)
                continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Report(e, $"{b.GetType().Name}.{what} on '{b.SceneObject.Name}'");
            }
        }
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
            return;
        double now = Time.ElapsedPrecise + 1e-6;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (due <= now)
            {
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target);
            }
        }
    }

    private void FlushDestroys()
    {
        // Count is read again on each turn, so destroys requested while others are carried out are
        // handled in this same flush.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o:
                    o.DestroyNow();
                    objectsDirty = true;
                    break;
                case Component c when !c.IsDestroyed:
                    c.SceneObject.RemoveComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
        CompactObjects();
    }

    private void CompactObjects()
    {
        if (objectsDirty)
        {
            // An object that is marked but still has components has not been torn down yet, so it
            // must stay listed.
            objects.RemoveAll(static o => o.IsDestroyed && o.Components.Count == 0);
            objectsDirty = false;
        }
        // Moved behaviours must learn their new slots, or a later Unregister would clear another
        // behaviour's entry.
        updateList.Compact(static (b, slot) => b.updateSlot = slot);
        fixedList.Compact(static (b, slot) => b.fixedSlot = slot);
        lateList.Compact(static (b, slot) => b.lateSlot = slot);
    }

    private void Draw()
    {
        DrawList.Clear();
        foreach (var r in renderers)
        {
            if (r.Enabled && !r.IsDestroyed && r.SceneObject.ActiveInHierarchy)
                r.Collect(DrawList);
        }
        DrawList.Sort();
        try
        {
            // A failed render is reported like a fault in game code, and the frame goes on to its
            // end-of-frame routines.
            Renderer.Render(DrawList, Camera.Main);
        }
        catch (Exception e)
        {
            Report(e, $"{Renderer.GetType().Name}.Render");
        }
    }
}
