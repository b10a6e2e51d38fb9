/*
 * Round-trips clips through a cache file and checks which files read back as null. The test class
 * is built anew for each case, so each one has its own temp folder and starts with an emptied log.
 * Both tests write the same small set of clips under a stamp; the second then spoils the file or
 * the stamp before reading.
 */
using BubblePup.Engine.Tests.Storage;

namespace BubblePup.Engine.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private const string Stamp = "build-1";
    private readonly TempFolder folder = new();
    private readonly string path;

    public ClipCacheTests()
    {
        Log.Echo = false;
        Log.Clear();
        path = folder.PathOf(ClipCache.FileName);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The set mixes a plain tone, a clip with no samples and a longer loopable one. The fault
    /// cases search the file for "pop" and "mapClip" and rely on "pop" being first and "mapClip"
    /// last.
    /// </summary>
    private static AudioClip[] Clips() =>
    [
        new Synth("pop", 0.05f).Sweep(0f, 0.04f, 380f, 1200f, Waveform.Sine, 0.6f).Build(),
        new AudioClip("silence", []),
        new Synth("mapClip", 0.2f, loopable: true).Noise(0f, 0.3f).Echo(0.05f).Build(),
    ];

    [Fact]
    public void Clips_read_back_are_the_written_ones_sample_for_sample_in_their_order()
    {
        var written = Clips();
        ClipCache.Write(path, Stamp, written);

        var read = ClipCache.Read(path, Stamp);

        Assert.NotNull(read);
        Assert.Equal(written.Select(c => c.Name), read.Select(c => c.Name));
        for (int i = 0; i < written.Length; i++)
            Assert.True(written[i].Samples.SequenceEqual(read[i].Samples), $"'{written[i].Name}' came back changed");
        Assert.Empty(Log.Entries);
    }

    // Another build's file is expected after every change of the sound code: made again without a word. A damaged
    // one (a crash mid-write cannot leave one, but a disk can) is made again and said so.
    [Theory]
    [InlineData("other build", false)]
    [InlineData("cut in a clip", true)]
    [InlineData("cut in a name", true)]
    [InlineData("length garbled", true)]
    [InlineData("not ours", true)]
    [InlineData("missing", false)]
    public void A_file_that_does_not_hold_this_builds_clips_reads_as_no_cache(string fault, bool logged)
    {
        ClipCache.Write(path, Stamp, Clips());
        var bytes = File.ReadAllBytes(path);
        string stamp = Stamp;
        switch (fault)
        {
            case "other build":
                stamp = "build-2";
                break;
            case "cut in a clip":
                // The last clip holds 0.2 seconds of sound, far more than 100 bytes, so the cut
                // leaves its name whole.
                File.WriteAllBytes(path, bytes[..^100]);
                break;
            case "cut in a name":
                // Keeping three bytes from the start of the name ends the file after "map".
                File.WriteAllBytes(path, bytes[..(IndexOf(bytes, "mapClip"u8) + 3)]);
                break;
            case "length garbled":
                // The first clip's sample count sits right after its name.
                int count = IndexOf(bytes, "pop"u8) + 3;
                // Read as a little-endian 32-bit count, this is the top byte, so the count becomes
                // at least 0x7F000000, over two billion samples.
                bytes[count + 3] = 0x7F;
                File.WriteAllBytes(path, bytes);
                break;
            case "not ours":
                File.WriteAllText(path, "RIFF....WAVEfmt ");
                break;
            case "missing":
                File.Delete(path);
                break;
        }

        Assert.Null(ClipCache.Read(path, stamp));
        // Only warnings that name the file count here.
        Assert.Equal(logged, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(path, StringComparison.Ordinal)));
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> part) => bytes.AsSpan().IndexOf(part);
}
