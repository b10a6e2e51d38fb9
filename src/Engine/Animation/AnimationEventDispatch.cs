using System.Reflection;

namespace BubblePup.Engine;

/// <summary>Calls an animation event's method by name on the behaviours of an object; through the shared lookup of named methods.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>Returns false when no behaviour of the object has a parameterless method of that name.</summary>
    public static bool Send(SceneObject target, string methodName)
    {
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } b)
                continue;
            var method = NamedMethods.Find(b.GetType(), methodName);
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
}
