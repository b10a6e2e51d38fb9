namespace BubblePup.Engine.Tests;

/// <summary>A headless host with two empty scenes ("test" built by the caller, then "other"), for the sound, film and ad tests.</summary>
internal static class MediaHost
{
    public static HeadlessHost Start(Action? build = null)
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
        }, new HostOptions { Seed = 1 });
    }
}
