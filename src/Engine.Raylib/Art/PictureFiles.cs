using System.Text;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Large pictures baked on demand, kept on disk one file each under the same key as the art cache (the hash of the
/// drawing and its size), so a background shown again reads its pixels rather than rasterising. Saving a picture
/// removes the older bakes of it at that size. A file that is missing or unreadable counts as not there.
/// </summary>
internal sealed class PictureFiles(string folder)
{
    public const string FolderName = "art-pictures";
    private const string Magic = "BubblePup large picture";

    public string Folder { get; } = folder;

    private int sweptLeftovers;

    public static PictureFiles In(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

    /// <summary>
    /// The picture kept under the key, or null; <paramref name="problem"/> says why a file that is there could not
    /// be used. Safe on any thread: it logs nothing itself.
    /// </summary>
    public RasterImage? TryRead(string name, string key, int width, int height, out string? problem)
    {
        problem = null;
        string path = PathOf(name, key, width, height);
        try
        {
            if (!File.Exists(path))
                return null;
            using var stream = File.OpenRead(path);
            using (var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true))
            {
                if (reader.ReadString() != Magic || reader.ReadString() != key)
                    return Unreadable(path, out problem);
            }
            return PixelCoding.Inflate(stream, width, height) ?? Unreadable(path, out problem);
        }
        // A garbled length before a string is a FormatException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            problem = $"The baked picture {path} could not be read ({e.Message}); it is baked again.";
            return null;
        }
    }

    /// <summary>
    /// Writes the picture on another thread, whole or not at all (<see cref="SafeFile"/>): a crash leaves the old file
    /// or none, never part of one. The task's result says what went wrong, if anything.
    /// </summary>
    public Task<string?> Save(string name, string key, RasterImage image) => Task.Run(() => Write(name, key, image));

    /// <summary><see cref="Save"/> on the calling thread: a bake ahead writes on its own low-priority thread.</summary>
    public string? Write(string name, string key, RasterImage image)
    {
        // Saves cut short by a crash in an earlier run left their temporary files; the first save of a run clears them.
        if (Interlocked.Exchange(ref sweptLeftovers, 1) == 0)
            SafeFile.RemoveLeftovers(Folder, "*.tmp");
        string path = PathOf(name, key, image.Width, image.Height);
        try
        {
            Directory.CreateDirectory(Folder);
            using var content = new MemoryStream();
            using (var writer = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(key);
            }
            PixelCoding.Deflate(image, content);
            SafeFile.Write(path, content.GetBuffer().AsSpan(0, (int)content.Length), keepBackup: false);
            foreach (string older in Directory.EnumerateFiles(Folder, Prefix(name, image.Width, image.Height) + "*.bin"))
            {
                if (older != path)
                    File.Delete(older);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The baked picture {path} could not be written ({e.Message}); it is baked again when next shown.";
        }
    }

    /// <summary>A file is kept under the key (whether it reads well is found out when it is shown).</summary>
    public bool Has(string name, string key, int width, int height) => File.Exists(PathOf(name, key, width, height));

    private static RasterImage? Unreadable(string path, out string problem)
    {
        problem = $"The baked picture {path} is not readable; it is baked again.";
        return null;
    }

    private string PathOf(string name, string key, int width, int height) =>
        Path.Combine(Folder, $"{Prefix(name, width, height)}{key}.bin");

    /// <summary>
    /// Only letters, digits and '_' of the sprite's name reach the file name, so no name can point elsewhere, and
    /// the '-' after it ends it: no other picture's files start the same.
    /// </summary>
    private static string Prefix(string name, int width, int height) =>
        $"{new string([.. name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_')])}-{width}x{height}-";
}
