using System.Collections.Concurrent;
using System.Reflection;

namespace BubblePup.Engine;

/// <summary>Delayed calls by method name. The method is looked up once per type and name and then called as a delegate.</summary>
public sealed class InvokeScheduler
{
    private const double Tolerance = 1e-6;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    private readonly GameLoop loop;
    private readonly List<Entry> entries = [];

    internal InvokeScheduler(GameLoop loop) => this.loop = loop;

    public int PendingCount => entries.Count;

    internal void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        entries.Add(new Entry(owner, methodName, call, Time.ElapsedPrecise + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName) =>
        entries.RemoveAll(e => e.Owner == owner && (methodName is null || e.Name == methodName));

    internal bool IsInvoking(Behaviour owner, string? methodName) =>
        entries.Exists(e => e.Owner == owner && (methodName is null || e.Name == methodName));

    internal void Run()
    {
        if (entries.Count == 0)
            return;
        double now = Time.ElapsedPrecise + Tolerance;
        // Calls made by a due call are kept for later frames; the ones due now run in the order they were scheduled.
        var due = new List<Entry>();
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
                if (e.Repeat > 0f)
                    entries[i] = e with { Due = e.Due + e.Repeat };
                else
                    entries.RemoveAt(i--);
            }
        }
        foreach (var e in due)
        {
            if (e.Owner.IsDestroyed)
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

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }

    private readonly record struct Entry(Behaviour Owner, string Name, Action Call, double Due, float Repeat);
}
