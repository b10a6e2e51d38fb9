using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>One atlas texture and the packer that fills it.</summary>
internal sealed class AtlasPage : IDisposable
{
    private Texture2D texture;

    public AtlasPage(int width, int height, int padding)
    {
        Packer = new ShelfPacker(width, height, padding);
        var blank = GenImageColor(width, height, new RlColor(0, 0, 0, 0));
        texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Texture2D Texture => texture;

    public ShelfPacker Packer { get; }

    /// <summary>Pixels were written since the mipmaps were last built.</summary>
    public bool Dirty { get; private set; }

    public unsafe Rectangle Write(int x, int y, RasterImage image)
    {
        var rect = new Rectangle(x, y, image.Width, image.Height);
        fixed (byte* pixels = image.Pixels)
            UpdateTextureRec(texture, rect, pixels);
        Dirty = true;
        return rect;
    }

    /// <summary>Rebuilds the smaller levels, so pictures drawn well below their baked size stay smooth, not grainy.</summary>
    public void BuildMipmaps()
    {
        if (!Dirty)
            return;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Dirty = false;
    }

    public void Dispose() => UnloadTexture(texture);
}
