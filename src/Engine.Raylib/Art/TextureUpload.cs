using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// Uploads an RGBA picture with its smaller levels, laid out as <see cref="MipChain"/> lays them. Where the GL context
/// has immutable texture storage (GL 4.2, or the extension that brought it), every level's storage is made in one
/// call and then filled, which software GL takes far faster than levels given one by one (it reallocates and copies
/// the texture for each); elsewhere raylib's own upload gives the levels one by one.
/// </summary>
internal static unsafe partial class TextureUpload
{
    private const string Gl = "libGL.so.1";
    private const string StorageExtension = "GL_ARB_texture_storage";

    /// <summary>Probed once, on the GL thread, when the first texture is uploaded.</summary>
    private static bool? storage;

    /// <summary>True when the current GL context can make a texture's storage for all its levels at once.</summary>
    public static bool HasStorage => storage ??= ProbeStorage();

    /// <summary>A texture of the chain's picture with all its smaller levels, by the fastest way this GL context has.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height) => Upload(chain, width, height, HasStorage);

    /// <summary>The same, by the way chosen: immutable storage, or raylib's level-by-level upload.</summary>
    internal static Texture2D Upload(ReadOnlySpan<byte> chain, int width, int height, bool withStorage)
    {
        int levels = MipChain.Levels(width, height);
        if (chain.Length < MipChain.Bytes(width, height))
            throw new ArgumentException($"A {width}×{height} chain needs {MipChain.Bytes(width, height)} bytes, not {chain.Length}.", nameof(chain));
        Rlgl.DrawRenderBatchActive();
        uint id;
        fixed (byte* data = chain)
            id = withStorage ? UploadWithStorage(data, width, height, levels) : Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// True when a desktop GL version string ("4.5 (Core Profile) Mesa 24.2.8") names 4.2 or later, the first version
    /// with immutable texture storage in its core.
    /// </summary>
    internal static bool VersionHasStorage(string? version)
    {
        if (string.IsNullOrEmpty(version))
            return false;
        int end = 0;
        while (end < version.Length && (char.IsAsciiDigit(version[end]) || version[end] == '.'))
            end++;
        var parts = version[..end].Split('.');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor)
            && (major > 4 || (major == 4 && minor >= 2));
    }

    private static uint UploadWithStorage(byte* data, int width, int height, int levels)
    {
        uint id;
        GlGenTextures(1, &id);
        GlBindTexture(GlTexture2D, id);
        GlTexStorage2D(GlTexture2D, levels, GlRgba8, width, height);
        long offset = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            GlTexSubImage2D(GlTexture2D, i, 0, 0, w, h, GlRgba, GlUnsignedByte, data + offset);
            offset += (long)w * h * 4;
        }
        GlBindTexture(GlTexture2D, 0);
        return id;
    }

    /// <summary>
    /// The context's version, or its list of extensions, says whether it has immutable storage. Only Linux's GL library
    /// is called directly; elsewhere (or where it cannot be loaded) raylib's upload is the one used.
    /// </summary>
    private static bool ProbeStorage()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            if (VersionHasStorage(Marshal.PtrToStringAnsi(GlGetString(GlVersion))))
                return true;
            int count = 0;
            GlGetIntegerv(GlNumExtensions, &count);
            for (uint i = 0; i < count; i++)
            {
                if (Marshal.PtrToStringAnsi(GlGetStringi(GlExtensions, i)) == StorageExtension)
                    return true;
            }
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const int GlTexture2D = 0x0DE1;
    private const int GlRgba8 = 0x8058;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int GlVersion = 0x1F02;
    private const int GlExtensions = 0x1F03;
    private const int GlNumExtensions = 0x821D;

    [LibraryImport(Gl, EntryPoint = "glGetString")]
    private static partial nint GlGetString(int name);

    [LibraryImport(Gl, EntryPoint = "glGetStringi")]
    private static partial nint GlGetStringi(int name, uint index);

    [LibraryImport(Gl, EntryPoint = "glGetIntegerv")]
    private static partial void GlGetIntegerv(int name, int* value);

    [LibraryImport(Gl, EntryPoint = "glGenTextures")]
    private static partial void GlGenTextures(int n, uint* textures);

    [LibraryImport(Gl, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport(Gl, EntryPoint = "glTexStorage2D")]
    private static partial void GlTexStorage2D(int target, int levels, int internalFormat, int width, int height);

    [LibraryImport(Gl, EntryPoint = "glTexSubImage2D")]
    private static partial void GlTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);
}
