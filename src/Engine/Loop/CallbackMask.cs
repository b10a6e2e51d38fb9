/*
 * Works out by reflection which of Update, FixedUpdate and LateUpdate a behaviour type overrides,
 * so that GameLoop lists a behaviour only for those passes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BubblePup.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type, so idle behaviours cost nothing per frame.</summary>
internal static class CallbackMask
{
    [Flags]
    public enum Callbacks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    private static readonly ConcurrentDictionary<Type, Callbacks> cache = new();

    public static Callbacks Of(Type type) => cache.GetOrAdd(type, Find);

    private static Callbacks Find(Type type)
    {
        var found = Callbacks.None;
        if (Overrides(type, nameof(Behaviour.Update)))
            found |= Callbacks.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            found |= Callbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
            found |= Callbacks.LateUpdate;
        return found;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own method, so one declared with new does not
        // count. An override inherited from a class in between does, since its declaring type is
        // no longer Behaviour.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
