/*
 * Sends a handler's exception to the current game loop, or to the log without one, naming the
 * handler's method.
 */
namespace BubblePup.Engine.UI;

internal static class UiEvents
{
    public static void Report(Exception e, Delegate listener)
    {
        string context = $"user-interface handler {listener.Method.DeclaringType?.Name}.{listener.Method.Name}";
        if (GameLoop.Current is { } loop)
            loop.Report(e, context);
        else
            Log.Exception(e, context);
    }
}
