using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// One atlas texture and the packer that fills it. Until its first upload the page is composed in memory, so the
/// start-up bake uploads each page once with its smaller levels made on the CPU; pictures baked later go straight to
/// the texture, whose levels the GL driver then makes again.
/// </summary>
internal sealed partial class AtlasPage : IDisposable
{
    /// <summary>
    /// A page trimmed to its contents keeps a height in whole steps of this many rows, so each of its levels down to
    /// a 256th of the page keeps its texels over the same picture rows as in a full page.
    /// </summary>
    public const int TrimStep = 256;

    private readonly int width;
    private int height;
    /// <summary>The page's pixels before its first upload, with room for its smaller levels; null once uploaded.</summary>
    private byte[]? staged;
    /// <summary>The staged pixels' smaller levels are made from what the page holds now.</summary>
    private bool stagedLevelsMade;
    private Texture2D texture;

    public AtlasPage(int width, int height, int padding)
    {
        this.width = width;
        this.height = height;
        Packer = new ShelfPacker(width, height, padding);
        staged = new byte[MipChain.Bytes(width, height)];
    }

    /// <summary>The texture; only valid after <see cref="BuildMipmaps"/>, which the atlas calls before any frame draws.</summary>
    public Texture2D Texture => texture;

    public ShelfPacker Packer { get; }

    /// <summary>True until the first upload: the page is still composed in memory.</summary>
    public bool Staged => staged is not null;

    /// <summary>Pixels were written since the mipmaps were last built.</summary>
    public bool Dirty { get; private set; } = true;

    /// <summary>
    /// Copies a picture to its place. While the page is staged, pictures going to different places may be written
    /// from several threads at once; after that, only from the GL thread.
    /// </summary>
    public unsafe void Write(Rectangle place, RasterImage image)
    {
        int x = (int)place.X, y = (int)place.Y;
        if (staged is { } pixels)
        {
            int rowBytes = image.Width * 4;
            for (int row = 0; row < image.Height; row++)
                image.Pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(pixels.AsSpan(((y + row) * width + x) * 4));
            stagedLevelsMade = false;
        }
        else
        {
            fixed (byte* data = image.Pixels)
                UpdateTextureRec(texture, place, data);
        }
        Dirty = true;
    }

    /// <summary>
    /// Makes the staged pixels' smaller levels; needs no GL, so pages can make theirs side by side. The bake that made
    /// the page has filled it by now: rows it left empty below its last shelf are cut off (pictures baked later go to
    /// pages with room, or a fresh one), so a half-full last page takes half the memory.
    /// </summary>
    public void MakeStagedLevels()
    {
        if (staged is not { } pixels || stagedLevelsMade)
            return;
        Packer.Shrink(Math.Max(1, (Packer.UsedHeight + TrimStep - 1) / TrimStep) * TrimStep);
        // The picture's rows come first in the chain, so a shorter page's chain is the same buffer read less far.
        height = Packer.Height;
        MipChain.FillLevels(pixels, width, height);
        stagedLevelsMade = true;
    }

    /// <summary>Rebuilds the smaller levels, so pictures drawn well below their baked size stay smooth, not grainy.</summary>
    public void BuildMipmaps()
    {
        if (!Dirty)
            return;
        if (staged is { } pixels)
        {
            MakeStagedLevels();
            texture = Upload(pixels, width, height);
            staged = null;
        }
        else
        {
            GenTextureMipmaps(ref texture);
        }
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Dirty = false;
    }

    /// <summary>A texture of an RGBA picture with all its smaller levels (<see cref="MipChain.Build"/>).</summary>
    public static unsafe Texture2D Upload(byte[] chain, int width, int height)
    {
        int levels = MipChain.Levels(width, height);
        Rlgl.DrawRenderBatchActive();
        uint id;
        GlGenTextures(1, &id);
        GlBindTexture(GlTexture2D, id);
        // Storage for every level at once: levels given one by one would make the driver reallocate and copy.
        GlTexStorage2D(GlTexture2D, levels, GlRgba8, width, height);
        fixed (byte* data = chain)
        {
            long offset = 0;
            for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                GlTexSubImage2D(GlTexture2D, i, 0, 0, w, h, GlRgba, GlUnsignedByte, data + offset);
                offset += (long)w * h * 4;
            }
        }
        GlBindTexture(GlTexture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private const int GlTexture2D = 0x0DE1;
    private const int GlRgba8 = 0x8058;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static unsafe partial void GlGenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexStorage2D")]
    private static partial void GlTexStorage2D(int target, int levels, int internalFormat, int width, int height);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static unsafe partial void GlTexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);

    public void Dispose()
    {
        if (texture.Id != 0)
            UnloadTexture(texture);
        texture = default;
    }
}
