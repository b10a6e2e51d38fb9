using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// One atlas texture and the packer that fills it. Until its first upload the page is composed in memory, so the
/// start-up bake uploads each page once with its smaller levels made on the CPU; pictures baked later go straight to
/// the texture, whose levels the GL driver then makes again.
/// </summary>
internal sealed class AtlasPage : IDisposable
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
            texture = TextureUpload.Upload(pixels, width, height);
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

    public void Dispose()
    {
        if (texture.Id != 0)
            UnloadTexture(texture);
        texture = default;
    }
}
