using System.Collections.Concurrent;
using System.Reflection;

namespace BubblePup.Engine;

/// <summary>Calls an animation event's method by name on the behaviours of an object; methods are looked up once per type and name.</summary>
internal static class AnimationEventDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    /// <summary>Returns false when no behaviour of the object has a parameterless method of that name.</summary>
    public static bool Send(SceneObject target, string methodName)
    {
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } b)
                continue;
            var method = methods.GetOrAdd((b.GetType(), methodName), static key => Find(key.Item1, key.Item2));
            if (method is null)
                continue;
            received = true;
            try
            {
                method.Invoke(b, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                target.Loop.Report(e.InnerException, $"animation event {b.GetType().Name}.{methodName} on '{target.Name}'");
            }
        }
        return received;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }
}
