using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Baked pictures kept on disk between runs, each under the hash of its drawing and size, so a start whose art did
/// not change reads pixels instead of rasterising every SVG again. A drawing that changed has a new hash and is
/// baked afresh; the file is written again after a start that had to bake any, holding that start's pictures only.
/// Anything wrong with the file (missing, short, garbled, from another version) counts as an empty cache.
/// </summary>
internal sealed class ArtCache
{
    public const string FileName = "art-cache.bin";
    private const string Magic = "BubblePup baked art";
    /// <summary>Raised whenever the rasteriser or this format changes what a hash stands for.</summary>
    private const int Version = 1;

    private readonly string path;
    /// <summary>The file's bytes and where each picture sits in them, read on another thread from <see cref="Open"/> on.</summary>
    private Task<Contents> contents;
    private readonly Lock gate = new();
    /// <summary>Every picture of the file, being inflated on other threads since <see cref="StartInflating"/>.</summary>
    private Task<ConcurrentDictionary<string, RasterImage>>? inflated;
    /// <summary>Reads inflate every picture at once (a bake of them all), or each read its own picture alone.</summary>
    private readonly bool inflateAll;

    private ArtCache(string path, bool inflateAll)
    {
        this.path = path;
        this.inflateAll = inflateAll;
        contents = Task.Run(() => Read(path));
    }

    /// <summary>True when the file held no pictures (or there was none); waits for the file to be read.</summary>
    public bool IsEmpty => contents.GetAwaiter().GetResult().Entries.Count == 0;

    /// <summary>
    /// Opens the cache in the folder and starts reading its file on another thread, so the window does not wait for
    /// the disk; a file that cannot be read is logged and ignored.
    /// </summary>
    public static ArtCache Open(string folder) => new(Path.Combine(folder, FileName), inflateAll: true);

    /// <summary>
    /// The file read afresh, for a few pictures: each read inflates its own. Holding none of the file once let go,
    /// it serves a bake of some pictures long after the start (the file may have been written again since).
    /// </summary>
    public ArtCache Reopen() => new(path, inflateAll: false);

    private static Contents Read(string path)
    {
        // A save cut short by a crash left its temporary file beside the cache.
        SafeFile.RemoveLeftovers(Path.GetDirectoryName(path)!, FileName + ".*.tmp");
        try
        {
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                if (Index(bytes) is { } index)
                    return new Contents(bytes, index);
                Log.Warning($"The baked art cache {path} is not readable; the art is baked again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The baked art cache {path} could not be read ({e.Message}); the art is baked again.");
        }
        return Contents.None();
    }

    /// <summary>The key of a drawing baked at a size.</summary>
    public static string Key(string svg, int width, int height) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{Version}|{width}x{height}|{svg}")));

    /// <summary>
    /// Starts inflating every picture of the file on other threads. The bake needs nearly all of them, and only once
    /// the first scene is built: inflating them meanwhile takes that time off the start.
    /// </summary>
    public void StartInflating() => Inflated();

    /// <summary>The cached picture under the key, or null; safe to call from several threads.</summary>
    public RasterImage? TryRead(string key, int width, int height)
    {
        var image = inflateAll
            ? Inflated().GetAwaiter().GetResult().GetValueOrDefault(key)
            : InflateOne(contents.GetAwaiter().GetResult(), key);
        return image is not null && image.Width == width && image.Height == height ? image : null;
    }

    /// <summary>
    /// Lets go of the inflated pictures and the file's bytes once the bake has put them on the GPU, so the collection
    /// after the bake returns their memory; later reads find nothing (<see cref="Reopen"/> reads the file again).
    /// </summary>
    public void ReleasePictures()
    {
        Inflated().GetAwaiter().GetResult().Clear();
        contents = Task.FromResult(Contents.None());
    }

    private static RasterImage? InflateOne(Contents read, string key) =>
        read.Entries.TryGetValue(key, out var entry) ? Inflate(read.File, entry) : null;

    private Task<ConcurrentDictionary<string, RasterImage>> Inflated()
    {
        lock (gate)
            return inflated ??= Task.Run(() => InflateAll(contents.GetAwaiter().GetResult()));
    }

    private static ConcurrentDictionary<string, RasterImage> InflateAll(Contents read)
    {
        var pictures = new ConcurrentDictionary<string, RasterImage>(StringComparer.Ordinal);
        Parallel.ForEach(read.Entries, entry =>
        {
            if (Inflate(read.File, entry.Value) is { } image)
                pictures[entry.Key] = image;
        });
        return pictures;
    }

    /// <summary>The entry's pixels; null when they do not inflate to exactly its size.</summary>
    private static RasterImage? Inflate(byte[] file, Entry entry) =>
        PixelCoding.Inflate(new MemoryStream(file, entry.Offset, entry.Length, writable: false), entry.Width, entry.Height);

    /// <summary>
    /// Replaces the file with these pictures on another thread, so the first frame does not wait for the disk. The
    /// new file is written beside the old and renamed over it, so a crash mid-write leaves the old one.
    /// </summary>
    public Task SaveInBackground(KeyValuePair<string, RasterImage>[] pictures) => Task.Run(() =>
    {
        string temp = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var stream = File.Create(temp))
                Write(stream, pictures);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temp);
            Log.Warning($"The baked art cache {path} could not be written ({e.Message}); the next start bakes the art again.");
        }
    });

    private static void Write(Stream stream, KeyValuePair<string, RasterImage>[] pictures)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(pictures.Length);
        var buffer = new MemoryStream();
        foreach (var (key, image) in pictures)
        {
            buffer.SetLength(0);
            PixelCoding.Deflate(image, buffer);
            writer.Write(key);
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write((int)buffer.Length);
            writer.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
    }

    /// <summary>Where each picture sits in the file; null when the file is not one of ours, or is cut short.</summary>
    private static Dictionary<string, Entry>? Index(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != Version)
                return null;
            int count = reader.ReadInt32();
            var index = new Dictionary<string, Entry>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string key = reader.ReadString();
                int width = reader.ReadInt32(), height = reader.ReadInt32(), length = reader.ReadInt32();
                long offset = reader.BaseStream.Position;
                if (width <= 0 || height <= 0 || width > 1 << 14 || height > 1 << 14 || length < 0 || offset + length > bytes.Length)
                    return null;
                index[key] = new Entry((int)offset, length, width, height);
                reader.BaseStream.Position = offset + length;
            }
            return index;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException)
        {
            return null;
        }
    }

    private readonly record struct Entry(int Offset, int Length, int Width, int Height);

    private sealed record Contents(byte[] File, Dictionary<string, Entry> Entries)
    {
        /// <summary>No file, or one not read.</summary>
        public static Contents None() => new([], new Dictionary<string, Entry>(StringComparer.Ordinal));
    }
}
