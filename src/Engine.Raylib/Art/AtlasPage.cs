using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// One atlas texture and the packer that fills it. Until its first upload the page is composed in memory, so the
/// start-up bake uploads each page once with its smaller levels made on the CPU; pictures baked later go straight to
/// the texture, whose levels the GL driver then makes again.
/// A page whose pictures no frame draws above half their baked size never has its first level sampled (the GL
/// driver picks the levels below it), so such a page sheds that level, three quarters of its memory, and takes it
/// back as soon as a frame needs it (<see cref="Observe"/>). It sheds it from the chain it keeps for a while after an
/// upload; a page drawn above half size in that while keeps its first level from then on. The chains live in native
/// memory (<see cref="NativeChain"/>), so one let go is the system's again at once.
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
    private NativeChain? staged;
    /// <summary>The staged pixels' smaller levels are made from what the page holds now.</summary>
    private bool stagedLevelsMade;
    private Texture2D texture;
    /// <summary>The uploaded page's whole chain, kept while <see cref="Observe"/> decides whether its first level can go.</summary>
    private NativeChain? kept;
    /// <summary>Frame periods since a frame last drew from the page above half size.</summary>
    private int unneeded;

    /// <summary>
    /// Up to this drawn size, as a share of the baked size, a picture is drawn from the smaller levels only: the GL
    /// driver's level of detail is then 1 or more.
    /// </summary>
    public const float HalfSize = 0.5f;

    /// <summary>Frame periods (two seconds at 60) a page must go undrawn above half size before it sheds its first level.</summary>
    public const int ShedAfterPeriods = 120;

    public AtlasPage(int width, int height, int padding)
    {
        this.width = width;
        this.height = height;
        Packer = new ShelfPacker(width, height, padding);
        staged = new NativeChain(width, height);
    }

    /// <summary>The texture; only valid after <see cref="BuildMipmaps"/>, which the atlas calls before any frame draws.</summary>
    public Texture2D Texture => texture;

    public ShelfPacker Packer { get; }

    /// <summary>True until the first upload: the page is still composed in memory.</summary>
    public bool Staged => staged is not null;

    /// <summary>The texture holds the smaller levels only; its first level is not in memory.</summary>
    public bool Reduced { get; private set; }

    /// <summary>Pixels were written since the mipmaps were last built.</summary>
    public bool Dirty { get; private set; } = true;

    /// <summary>
    /// Copies a picture to its place. While the page is staged, pictures going to different places may be written
    /// from several threads at once; after that, only from the GL thread.
    /// </summary>
    public unsafe void Write(Rectangle place, RasterImage image)
    {
        if (staged is { } pixels)
        {
            Copy(image, place, pixels);
            stagedLevelsMade = false;
        }
        else
        {
            if (Reduced)
                throw new InvalidOperationException("A page without its first level takes no pictures.");
            // The kept chain no longer matches the texture, whose levels the driver makes again.
            Drop();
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
        MipChain.FillLevels(pixels.Span, width, height);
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
            texture = TextureUpload.Upload(pixels.Span, width, height);
            kept = pixels;
            unneeded = 0;
            staged = null;
        }
        else
        {
            GenTextureMipmaps(ref texture);
        }
        Configure();
        Dirty = false;
    }

    /// <summary>
    /// Takes one frame's use of the page: the largest drawn size of its pictures as a share of their baked size (0 when
    /// the frame drew nothing from it). A page undrawn above half size for <see cref="ShedAfterPeriods"/> sheds its
    /// first level, while it still has its chain from the upload; one drawn above half size keeps it. True when the
    /// page has shed it and the frame needs it: the atlas then bakes the page's pictures again for
    /// <see cref="Restore"/>, before anything is drawn.
    /// </summary>
    public bool Observe(float largestShare, int periods)
    {
        if (largestShare > HalfSize)
        {
            Drop();
            return Reduced;
        }
        if (Reduced || kept is not { } chain || (unneeded += periods) < ShedAfterPeriods)
            return false;
        // The smaller levels alone, as a texture half the size. Its width and height stay the page's, which the
        // pictures' places are given in: texture coordinates, and so what each pixel samples, stay what they were.
        int first = width * height * 4;
        var half = TextureUpload.Upload(chain.Span[first..], Math.Max(1, width / 2), Math.Max(1, height / 2));
        UnloadTexture(texture);
        texture = half with { Width = width, Height = height };
        Configure();
        Drop();
        Reduced = true;
        return false;
    }

    /// <summary>
    /// Gives a page that shed its first level the whole chain again, its pictures written to their places as they were
    /// baked. It sheds the level again once no frame has needed it for a while.
    /// </summary>
    public void Restore(IEnumerable<(Rectangle Place, RasterImage Image)> pictures)
    {
        var chain = new NativeChain(width, height);
        foreach (var (place, image) in pictures)
            Copy(image, place, chain);
        MipChain.FillLevels(chain.Span, width, height);
        UnloadTexture(texture);
        texture = TextureUpload.Upload(chain.Span, width, height);
        Configure();
        kept = chain;
        unneeded = 0;
        Reduced = false;
    }

    private void Configure()
    {
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void Copy(RasterImage image, Rectangle place, NativeChain chain)
    {
        int x = (int)place.X, y = (int)place.Y, rowBytes = image.Width * 4;
        var pixels = chain.Span;
        for (int row = 0; row < image.Height; row++)
            image.Pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(pixels[(((y + row) * width + x) * 4)..]);
    }

    /// <summary>Lets go of the kept chain: the page stays as it is.</summary>
    private void Drop()
    {
        kept?.Dispose();
        kept = null;
    }

    public void Dispose()
    {
        staged?.Dispose();
        staged = null;
        Drop();
        if (texture.Id != 0)
            UnloadTexture(texture);
        texture = default;
    }
}
