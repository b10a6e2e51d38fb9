using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

/// <summary>A headless run of one scene that only builds a user interface, and pointer moves in screen pixels.</summary>
internal static class UiHost
{
    public static HeadlessHost Start(Action build, int width = 1080, int height = 1920)
    {
        var game = new GameDefinition { RegisterScenes = s => s.Register(0, "test", _ => build()) };
        var host = new HeadlessHost(game, new HostOptions { Width = width, Height = height, Seed = 1 });
        host.Step();
        return host;
    }

    /// <summary>Moves the pointer there without pressing.</summary>
    public static void Hover(this HeadlessHost host, Vector2 screen)
    {
        host.PointerUpScreen(screen);
        host.Flush();
    }

    public static void ClickAt(this HeadlessHost host, Vector2 screen)
    {
        host.PointerDownScreen(screen);
        host.PointerUpScreen(screen);
        host.Flush();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and releases at the last.</summary>
    public static void Drag(this HeadlessHost host, params Vector2[] path)
    {
        foreach (var point in path)
            host.PointerDownScreen(point);
        host.PointerUpScreen(path[^1]);
        host.Flush();
    }

    public static Vector2 CenterOf(Component element) => RectTransform.Of(element.SceneObject).ScreenRect.Center;
}
