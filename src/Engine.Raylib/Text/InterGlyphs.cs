using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Text;

internal sealed partial class InterFont
{
    /// <summary>
    /// Inter's glyphs rasterised at <see cref="BaseSize"/> and packed into one premultiplied RGBA image with its
    /// smaller levels, as raylib's own font loading packs them, without touching GL. raylib builds the atlas as white
    /// with coverage in alpha; premultiplied, it blends like the sprites.
    /// </summary>
    public sealed unsafe class Glyphs
    {
        /// <summary>The padding raylib leaves around each glyph of a TrueType font.</summary>
        private const int Padding = 4;

        /// <summary>The atlas with its smaller levels; dropped once uploaded.</summary>
        private byte[]? chain;
        private readonly int width;
        private readonly int height;
        private readonly GlyphInfo* glyphs;
        private readonly Rectangle* recs;
        private readonly int count;

        private Glyphs(byte[] chain, int width, int height, GlyphInfo* glyphs, Rectangle* recs, int count)
        {
            this.chain = chain;
            this.width = width;
            this.height = height;
            this.glyphs = glyphs;
            this.recs = recs;
            this.count = count;
        }

        public static Glyphs Rasterise()
        {
            using var stream = typeof(InterFont).Assembly.GetManifestResourceStream(ResourceName)
                ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from the build.");
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            var data = bytes.ToArray();
            var codepoints = Codepoints();
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
                glyphs = LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                throw new InvalidOperationException("Inter could not be loaded from its embedded file.");
            Rectangle* recs;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            // Text is drawn from the texture alone: the glyphs' own pictures would only take memory.
            for (int i = 0; i < codepoints.Length; i++)
            {
                UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
            ImageAlphaPremultiply(ref atlas);
            var levels = Art.MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4), atlas.Width, atlas.Height);
            int atlasWidth = atlas.Width, atlasHeight = atlas.Height;
            UnloadImage(atlas);
            return new Glyphs(levels, atlasWidth, atlasHeight, glyphs, recs, codepoints.Length);
        }

        /// <summary>The atlas as a texture with its smaller levels; the pixels are let go, so it is done once.</summary>
        public Texture2D Upload()
        {
            var texture = Art.TextureUpload.Upload(chain ?? throw new InvalidOperationException("The glyphs were uploaded already."), width, height);
            chain = null;
            return texture;
        }

        public Font ToFont(Texture2D texture) => new()
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
