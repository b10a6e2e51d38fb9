namespace BubblePup.Engine.Replays;

/// <summary>
/// Plays a replay file back: the recorded seed, settings (in memory, so the player's own saves are never touched)
/// and clock, and frame by frame the recorded time step and input in place of the devices. After the last frame the
/// pointer is let go and the game runs on by itself.
/// </summary>
public sealed class ReplayPlayer(ReplayFile file) : IReplayChannel
{
    private int next;
    private int nextSize;

    public ReplayFile File { get; } = file;

    public bool Finished => next >= File.Frames.Count;

    public int Seed(int? asked) => File.Seed;

    public void Begin()
    {
        Prefs.OpenInMemory();
        foreach (var (key, value) in File.Settings)
            Prefs.Store.Put(key, value);
        var from = File.Clock;
        Clock.Source = () => from + TimeSpan.FromSeconds(Time.realtime);
    }

    public IInputSource Input(IInputSource live) => new Playback(this);

    public double FrameDelta(double measured) => Finished ? measured : File.Frames[next].Delta;

    private InputSnapshot Next()
    {
        while (nextSize < File.Sizes.Count && File.Sizes[nextSize].Frame <= next)
        {
            var (_, width, height) = File.Sizes[nextSize++];
            Screen.SetSize(width, height);
            // A window is resized to match; headless, the screen's size is all there is.
            Screen.ResolutionRequested?.Invoke(width, height);
        }
        if (!Finished)
            return File.Frames[next++].Input;
        var last = File.Frames.Count > 0 ? File.Frames[^1].Input : InputSnapshot.None;
        return InputSnapshot.None with { Pointer = last.Pointer };
    }

    private sealed class Playback(ReplayPlayer player) : IInputSource
    {
        public InputSnapshot Poll() => player.Next();
    }
}
