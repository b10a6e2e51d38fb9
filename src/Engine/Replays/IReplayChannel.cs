namespace BubblePup.Engine.Replays;

/// <summary>
/// What a host asks of a recording or a playback: the seed, the start (settings and clock, once storage is open),
/// the input the loop reads, and each frame's time step. Hosts call these at fixed points, so a run and its replay
/// go through exactly the same steps.
/// </summary>
public interface IReplayChannel
{
    /// <summary>The seed the run uses, given the one asked for (null: none).</summary>
    int Seed(int? asked);

    /// <summary>Called once the settings store is open and before the game's setup runs.</summary>
    void Begin();

    /// <summary>The input the loop reads, given what the devices and filters would give it.</summary>
    IInputSource Input(IInputSource live);

    /// <summary>The time step of the frame about to run, given the one the host measured.</summary>
    double FrameDelta(double measured);
}
