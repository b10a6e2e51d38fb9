/*
 * Turns changes in attachment, activity and the Enabled flag into lifecycle calls. The owning
 * SceneObject reports the first activation, later activity changes and removal through the three
 * internal overrides. The first activation leads to Wake, which registers the behaviour and runs
 * Awake; after that RefreshLive compares the wanted state with the live field and calls OnEnable
 * or OnDisable only on a difference. Routines and delayed calls are forwarded to the owning loop.
 */
using System.Collections;

namespace BubblePup.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls the overridden methods only, in the order the frame loop documents;
/// trigger and collision calls reach a disabled behaviour too, as long as its object is active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    /// <summary>
    /// The state last announced through OnEnable or OnDisable, as opposed to enabled, which is only
    /// the caller's wish.
    /// </summary>
    private bool live;

    internal bool awoken;
    internal bool started;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            // Before Awake the value is merely stored. A behaviour disabled before being attached
            // to an active object still gets Awake, but no OnEnable until Enabled becomes true.
            if (awoken)
                RefreshLive();
        }
    }

    public bool IsActiveAndEnabled => live;

    internal bool Live => live;

    internal GameLoop OwnerLoop => SceneObject.Loop;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine: it runs at once up to its first wait and stops with this behaviour or its object.</summary>
    public Routine StartRoutine(IEnumerator routine) => OwnerLoop.Routines.Start(this, routine);

    /// <summary>
    /// Stopping only marks the routine done; the scheduler discards it when it next reaches it.
    /// Null is ignored.
    /// </summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
            OwnerLoop.Routines.Stop(routine);
    }

    public void StopAllRoutines() => OwnerLoop.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of this name after a delay; pass <c>nameof(Method)</c>.</summary>
    public void Invoke(string methodName, float delay) => OwnerLoop.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => OwnerLoop.Invokes.Add(this, methodName, delay, rate);

    public void CancelInvoke() => OwnerLoop.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => OwnerLoop.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => OwnerLoop.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => OwnerLoop.Invokes.IsInvoking(this, methodName);

    internal override void OnAttachedActive() => Wake();

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active && !awoken)
        {
            // Wake ends with its own RefreshLive, so nothing more is needed on first activation.
            Wake();
            return;
        }
        if (awoken)
            RefreshLive();
        // Deactivating the object ends its routines, whereas setting Enabled to false leaves them
        // running.
        if (!active)
            OwnerLoop.Routines.StopAll(this);
    }

    /// <summary>
    /// Cleanup comes after the hooks so that routines and delayed calls started inside OnDisable or
    /// OnDestroy are dropped as well. A behaviour that never woke gets neither hook.
    /// </summary>
    internal override void OnRemoved()
    {
        bool wasAwake = awoken;
        if (live)
        {
            live = false;
            OwnerLoop.Safely(this, static b => b.OnDisable(), "OnDisable");
        }
        if (wasAwake)
            OwnerLoop.Safely(this, static b => b.OnDestroy(), "OnDestroy");
        OwnerLoop.Routines.StopAll(this);
        OwnerLoop.Invokes.Cancel(this, null);
        OwnerLoop.Unregister(this);
    }

    private void Wake()
    {
        // Set before Awake runs, so a change of activity made inside Awake goes to RefreshLive and
        // cannot wake the behaviour a second time.
        awoken = true;
        OwnerLoop.Register(this);
        OwnerLoop.Safely(this, static b => b.Awake(), "Awake");
        // Awake may have disabled the behaviour or switched its object off; the state is evaluated
        // only now, so OnEnable is then skipped.
        if (!IsDestroyed)
            RefreshLive();
    }

    private void RefreshLive()
    {
        bool shouldLive = enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
        if (shouldLive == live)
            return;
        // Updated before the hook, because a hook may re-enter: OnEnable setting Enabled to false
        // finds live true and gets its matching OnDisable.
        live = shouldLive;
        if (live)
        {
            // Start is queued, not called here, and re-enabling after it has started does not
            // queue it again.
            if (!started)
                OwnerLoop.QueueStart(this);
            OwnerLoop.Safely(this, static b => b.OnEnable(), "OnEnable");
        }
        else
        {
            OwnerLoop.Safely(this, static b => b.OnDisable(), "OnDisable");
        }
    }
}
