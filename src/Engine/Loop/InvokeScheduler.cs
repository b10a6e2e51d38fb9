/*
 * Runs behaviour methods by name after a delay, once or repeatedly, on the game clock. Add
 * resolves the method and stores an entry; once per frame GameLoop calls Run, which first moves
 * the due entries into a batch and then calls them. Splitting the two steps lets a running call
 * add or cancel entries without disturbing the loop over them.
 */
namespace BubblePup.Engine;

/// <summary>Delayed calls by method name, each called as a delegate made once when it is scheduled.</summary>
public sealed class InvokeScheduler
{
    private const double Tolerance = 1e-6;
    private readonly GameLoop loop;
    private readonly List<Entry> entries = [];
    /// <summary>
    /// This frame's batch, filled and emptied within Run. It is a field so that Cancel can reach
    /// calls that have already left entries.
    /// </summary>
    private readonly List<Entry> due = [];

    internal InvokeScheduler(GameLoop loop) => this.loop = loop;

    public int PendingCount => entries.Count;

    internal void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = NamedMethods.Find(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        // A negative delay counts as zero, and a repeat rate of zero or less means a single call.
        entries.Add(new Entry(owner, methodName, call, Time.ElapsedPrecise + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>Calls already taken into this frame's batch are flagged too, so a cancelled one no longer runs.</summary>
    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in due)
        {
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
                e.Cancelled = true;
        }
        entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));
    }

    internal bool IsInvoking(Behaviour owner, string? methodName) =>
        entries.Exists(e => e.Owner == owner && (methodName is null || e.Name == methodName));

    internal void Run()
    {
        if (entries.Count == 0)
            return;
        double now = Time.ElapsedPrecise + Tolerance;
        // Calls made by a due call are kept for later frames; the ones due now run in the order they were scheduled.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Owner.IsDestroyed)
            {
                entries.RemoveAt(i--);
            }
            else if (e.Due <= now)
            {
                due.Add(e);
                // The next time is counted from the due time, not from now, so repeats do not
                // drift. A late entry still runs once per frame: due at 1.0 with a repeat of 0.1,
                // at time 1.25 it runs once, moves to 1.1 and runs again next frame.
                if (e.Repeat > 0f)
                    e.Due += e.Repeat;
                else
                    entries.RemoveAt(i--);
            }
        }
        try
        {
            foreach (var e in due)
            {
                // Checked again here, because an earlier call in the batch may have cancelled this
                // one or destroyed its owner.
                if (e.Cancelled || e.Owner.IsDestroyed)
                    continue;
                try
                {
                    e.Call();
                }
                catch (Exception ex)
                {
                    loop.Report(ex, $"{e.Owner.GetType().Name}.{e.Name} (delayed call)");
                }
            }
        }
        finally
        {
            due.Clear();
        }
    }

    private sealed class Entry(Behaviour owner, string name, Action call, double dueAt, float repeat)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public Action Call { get; } = call;

        public double Due { get; set; } = dueAt;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
