using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace BubblePup.Engine.Replays;

/// <summary>
/// Records a run to a replay file as it happens: the header and starting settings when the host begins, then every
/// frame's time step and the input the loop read. <see cref="Finish"/> writes the result and the end line; a run
/// that never finishes leaves a file without one, which playback refuses as cut short. The clock the game reads
/// runs from the moment recording began at the pace of the game's own time, so a replay sees the same moments.
/// </summary>
public sealed class ReplayRecorder : IReplayChannel, IDisposable
{
    private readonly string version;
    private readonly IReadOnlyDictionary<string, string> fields;
    private readonly DateTime start;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private StreamWriter? writer;
    private double delta;
    private ReplayFrame? last;
    private int repeats;
    private int seed;
    private (int Width, int Height) size;

    public ReplayRecorder(string path, string version, IReadOnlyDictionary<string, string> fields)
    {
        Path = path;
        this.version = version;
        this.fields = fields;
        start = Clock.Now;
    }

    public string Path { get; }

    public int Frames { get; private set; }

    public bool Finished { get; private set; }

    public int Seed(int? asked) => seed = asked ?? Environment.TickCount;

    public void Begin()
    {
        writer = new StreamWriter(Path, append: false, new UTF8Encoding(false));
        Line(ReplayFile.Magic);
        Line("version " + version);
        Line("seed " + seed.ToString(CultureInfo.InvariantCulture));
        Line("clock " + start.ToString("O", CultureInfo.InvariantCulture));
        foreach (var (name, value) in fields.OrderBy(f => f.Key, StringComparer.Ordinal))
            Line($"field {name} {value}");
        var store = Prefs.Store;
        foreach (var key in store.Keys)
        {
            if (store.ValueOf(key) is { } value)
                Line(ReplayFile.FormatSetting(key, value));
        }
        var from = start;
        Clock.Source = () => from + TimeSpan.FromSeconds(Time.realtime);
    }

    public IInputSource Input(IInputSource live) => new Tap(this, live);

    public double FrameDelta(double measured) => delta = measured;

    /// <summary>Writes how the run ended and closes the file; later frames are not recorded.</summary>
    public void Finish(string result)
    {
        if (Finished || writer is null)
            return;
        Finished = true;
        FlushRepeats();
        Line("result " + result.Replace('\n', ' '));
        var digest = Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
        writer.Write($"end {Frames.ToString(CultureInfo.InvariantCulture)} {digest}\n");
        writer.Dispose();
        writer = null;
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
        hash.Dispose();
    }

    private void Record(InputSnapshot input)
    {
        if (Finished || writer is null)
            return;
        var frame = new ReplayFrame(delta, input with { KeysHeld = new HashSet<Key>(input.KeysHeld) });
        if ((Screen.Width, Screen.Height) != size)
        {
            // Pointer places are pixels: the replay must have the window at the size it had.
            FlushRepeats();
            size = (Screen.Width, Screen.Height);
            Line($"s {size.Width.ToString(CultureInfo.InvariantCulture)} {size.Height.ToString(CultureInfo.InvariantCulture)}");
            last = null;
        }
        Frames++;
        if (last is { } previous && previous.SameAs(frame))
        {
            repeats++;
            return;
        }
        FlushRepeats();
        Line("f " + frame.Format());
        last = frame;
    }

    private void FlushRepeats()
    {
        if (repeats > 0)
            Line("r " + repeats.ToString(CultureInfo.InvariantCulture));
        repeats = 0;
    }

    private void Line(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        hash.AppendData(bytes);
        writer!.Write(text + "\n");
    }

    private sealed class Tap(ReplayRecorder recorder, IInputSource live) : IInputSource
    {
        public InputSnapshot Poll()
        {
            var input = live.Poll();
            recorder.Record(input);
            return input;
        }
    }
}
