using System.Runtime.InteropServices;
using System.Text;

namespace BubblePup.Engine;

/// <summary>
/// Clips made in code, kept on disk between runs so a start reads their samples instead of synthesising them again.
/// The file carries a stamp of the code that made the clips: a file from other code, or anything wrong with it
/// (missing, cut short, garbled), counts as no cache and the clips are made again.
/// </summary>
public static class ClipCache
{
    public const string FileName = "sound-cache.bin";
    private const string Magic = "BubblePup made sounds";
    /// <summary>Longer than any clip the game makes (ten minutes): a larger count is a garbled file.</summary>
    private const int MaxSamples = AudioClip.SampleRate * 600;

    /// <summary>
    /// A stamp that changes whenever the code in these assemblies changes: a build's module ids are a hash of what
    /// it was built from.
    /// </summary>
    public static string StampOf(params System.Reflection.Assembly[] code) =>
        string.Join("|", code.Select(a => a.ManifestModule.ModuleVersionId.ToString("N")));

    /// <summary>The clips of the file when it was written with this stamp; null otherwise (a damaged file is logged).</summary>
    public static IReadOnlyList<AudioClip>? Read(string path, string stamp)
    {
        if (!BitConverter.IsLittleEndian || !File.Exists(path))
            return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadString() != stamp)
                return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > stream.Length)
                return Damaged(path, "its clip count is garbled");
            var clips = new List<AudioClip>(count);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int length = reader.ReadInt32();
                if (length < 0 || length > MaxSamples || stream.Position + (long)length * sizeof(float) > stream.Length)
                    return Damaged(path, $"the clip '{name}' runs past its end");
                var samples = new float[length];
                stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips.Add(new AudioClip(name, samples));
            }
            return clips;
        }
        catch (EndOfStreamException)
        {
            return Damaged(path, "it is cut short");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} could not be read ({e.Message}); the sounds are made again.");
            return null;
        }
    }

    /// <summary>Replaces the file with these clips; a failure is logged, and the next start makes the sounds again.</summary>
    public static void Write(string path, string stamp, IReadOnlyCollection<AudioClip> clips)
    {
        if (!BitConverter.IsLittleEndian)
            return;
        var content = new MemoryStream();
        using (var writer = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(stamp);
            writer.Write(clips.Count);
            foreach (var clip in clips)
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleCount);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
        }
        try
        {
            SafeFile.Write(path, content.GetBuffer().AsSpan(0, (int)content.Length), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound cache {path} could not be written ({e.Message}); the next start makes the sounds again.");
        }
    }

    private static IReadOnlyList<AudioClip>? Damaged(string path, string why)
    {
        Log.Warning($"The sound cache {path} is not readable ({why}); the sounds are made again.");
        return null;
    }
}
