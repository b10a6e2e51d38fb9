using BubblePup.Engine;

namespace BubblePup.Engine.Tests;

/// <summary>A headless host with an empty scene, for tests that build their own objects.</summary>
internal static class TestLoop
{
    public static HeadlessHost Start(Action? build = null, int seed = 1)
    {
        Log.Echo = false;
        Log.Clear();
        return new HeadlessHost(new GameDefinition
        {
            RegisterScenes = s =>
            {
                s.Register(0, "test", _ => build?.Invoke());
                s.Register(1, "other", _ => { });
            },
        }, new HostOptions { Seed = seed });
    }
}
