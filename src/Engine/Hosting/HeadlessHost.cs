using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// The game without a window: nothing is drawn, no native code loads, and a fake clock advances exactly 1/60 s a
/// frame, so frames run as fast as the CPU allows and every run with the same seed is the same. An exception from
/// game code that the run did not declare with <see cref="Expect"/> ends the frame's step with an
/// <see cref="UnexpectedGameException"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;

    private readonly InjectedInput input = new();
    private readonly Replays.IReplayChannel? replay;
    private readonly List<Func<Exception, bool>> expected = [];
    private int checkedExceptions;

    /// <summary>Without a data folder in the options, settings live in memory only.</summary>
    public HeadlessHost(GameDefinition game, HostOptions? options = null)
    {
        options ??= new HostOptions();
        if (options.DataDir is null)
            options = options with { InMemoryStorage = true };
        replay = options.Replay;
        Loop = HostStartup.Begin(game, options, new NullRenderer(), input);
        try
        {
            CheckExceptions();
        }
        catch
        {
            Loop.Dispose();
            throw;
        }
    }

    public GameLoop Loop { get; }

    public Scene ActiveScene => Loop.Scenes.Active;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Frame(replay?.FrameDelta(FrameTime) ?? FrameTime);
            CheckExceptions();
        }
    }

    /// <summary>Declares that the run may meet game exceptions that match, for a test of how the game survives them.</summary>
    public void Expect(Func<Exception, bool> match) => expected.Add(match);

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within the timeout (in simulated seconds).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        int limit = (int)Math.Ceiling(timeoutSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the queued input has all been read.</summary>
    public void Flush()
    {
        while (input.HasPending)
            Step();
    }

    public void PointerDown(Vector2 world) => input.Enqueue(ToScreen(world), true);

    public void PointerMove(Vector2 world) => input.Enqueue(ToScreen(world), input.Latest.PointerHeld);

    public void PointerUp() => input.Enqueue(input.Latest.Pointer, false);

    public void PointerDownScreen(Vector2 screen) => input.Enqueue(screen, true);

    public void PointerUpScreen(Vector2 screen) => input.Enqueue(screen, false);

    /// <summary>Presses and releases at a world point, one frame each.</summary>
    public void Tap(Vector2 world)
    {
        PointerDown(world);
        PointerUp();
        Flush();
    }

    /// <summary>Clicks the middle of the active object with that name, which must have a place on the screen.</summary>
    public void Click(string objectName)
    {
        var target = SceneObject.Find(objectName) ?? throw new InvalidOperationException($"No active object is named '{objectName}'.");
        var area = target.GetComponent<IScreenArea>() ?? throw new InvalidOperationException($"'{objectName}' has no place on the screen to click.");
        var center = area.ScreenRect.Center;
        input.Enqueue(center, true);
        input.Enqueue(center, false);
        Flush();
    }

    public void PressKey(Key key) => PressKeys(key);

    /// <summary>Presses the keys down together on one frame and lets them go together on the next.</summary>
    public void PressKeys(params Key[] pressed)
    {
        var keys = new HashSet<Key>(input.Latest.KeysHeld);
        keys.UnionWith(pressed);
        input.EnqueueKeys(keys);
        keys = new HashSet<Key>(keys);
        keys.ExceptWith(pressed);
        input.EnqueueKeys(keys);
        Flush();
    }

    /// <summary>Holds a key down from the next frame on, until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => input.EnqueueKeys(new HashSet<Key>(input.Latest.KeysHeld) { key });

    public void ReleaseKey(Key key)
    {
        var keys = new HashSet<Key>(input.Latest.KeysHeld);
        keys.Remove(key);
        input.EnqueueKeys(keys);
    }

    public void Scroll(float amount)
    {
        input.EnqueueWheel(amount);
        Flush();
    }

    public void Dispose()
    {
        Loop.Dispose();
        CheckExceptions();
    }

    private void CheckExceptions()
    {
        var thrown = Loop.Exceptions;
        Exception? first = null;
        int more = 0;
        for (; checkedExceptions < thrown.Count; checkedExceptions++)
        {
            var e = thrown[checkedExceptions];
            if (expected.Exists(match => match(e)))
                continue;
            if (first is null)
                first = e;
            else
                more++;
        }
        if (first is not null)
            throw new UnexpectedGameException(first, more);
    }

    private static Vector2 ToScreen(Vector2 world) =>
        Camera.Main?.WorldToScreen(world) ?? throw new InvalidOperationException("The scene has no camera to aim through.");
}
