namespace BubblePup.Engine.Raylib;

/// <summary>
/// Whether this machine has somewhere to play sound, asked before the device is opened: opening one on a machine
/// without a sound card makes ALSA print a screen of complaints that the game cannot silence.
/// </summary>
public static class SoundDevice
{
    /// <summary>What the probe reads of the machine; replaced in tests.</summary>
    public sealed record Machine(Func<string, string?> Environment, Func<string, bool> Exists, Func<string, IEnumerable<string>> FilesIn);

    public static readonly Machine Real = new(
        System.Environment.GetEnvironmentVariable,
        path => File.Exists(path) || Directory.Exists(path),
        folder => Directory.Exists(folder) ? Directory.EnumerateFileSystemEntries(folder) : []);

    public static bool Available() => Available(Real);

    /// <summary>
    /// On Linux: a sound server the user runs (PulseAudio, or PipeWire with its PulseAudio socket) or an ALSA playback
    /// device. Elsewhere the system always has a default device to try.
    /// </summary>
    public static bool Available(Machine machine, bool linux = true)
    {
        if (!linux)
            return true;
        if (!string.IsNullOrEmpty(machine.Environment("PULSE_SERVER")))
            return true;
        string? runtime = machine.Environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (machine.Exists(Path.Combine(runtime, "pulse", "native")) || machine.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // ALSA names playback devices pcmC<card>D<device>p.
        return machine.FilesIn("/dev/snd").Select(Path.GetFileName).Any(name => name is not null && name.StartsWith("pcmC", StringComparison.Ordinal) && name.EndsWith('p'));
    }
}
