using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BubblePup.Engine.Raylib.Text;

/// <summary>
/// Inter, rasterised once at a large size and drawn scaled down (mipmapped, so small text stays smooth). Its atlas
/// is premultiplied like the sprite atlas, so text and sprites share one blend mode and batch together.
/// </summary>
internal sealed class InterFont : IDisposable
{
    public const int BaseSize = 96;
    public const string ResourceName = "Fonts/Inter.ttf";
    /// <summary>Distance between baselines of a multi-line text, in font sizes.</summary>
    private const float LineAdvance = 1.2f;
    private const float Spacing = 0f;

    private Font font;

    private InterFont(Font font) => this.font = font;

    public Font Font => font;

    public static InterFont Load()
    {
        using var stream = typeof(InterFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from the build.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        var codepoints = Codepoints();
        var loaded = LoadFontFromMemory(".ttf", bytes.ToArray(), BaseSize, codepoints, codepoints.Length);
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0)
            throw new InvalidOperationException("Inter could not be loaded from its embedded file.");
        Premultiply(ref loaded);
        return new InterFont(loaded);
    }

    public float MeasureWidth(string line, float size) => MeasureTextEx(font, line, size, Spacing).X;

    /// <summary>The widest line and the height of the block of lines, as <see cref="Draw"/> lays them out.</summary>
    public Vector2 MeasureBlock(string text, float size)
    {
        if (!text.Contains('\n', StringComparison.Ordinal))
            return new Vector2(MeasureWidth(text, size), size);
        var lines = text.Split('\n');
        float widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, MeasureWidth(line, size));
        return new Vector2(widest, size + (lines.Length - 1) * size * LineAdvance);
    }

    /// <summary>
    /// Draws text aligned about the anchor and centred on it vertically; an outline is the text drawn around a ring
    /// before the fill. Sizes are in pixels, rotation in degrees clockwise on the screen.
    /// </summary>
    public void Draw(string text, Vector2 anchor, float size, TextAlign align, float rotation,
        RlColor fill, RlColor outline, float outlineWidth)
    {
        if (size < 1f || text.Length == 0)
            return;
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            DrawLine(text, anchor, 0, 1, size, align, rotation, fill, outline, outlineWidth);
            return;
        }
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            DrawLine(lines[i], anchor, i, lines.Length, size, align, rotation, fill, outline, outlineWidth);
    }

    public void Dispose() => UnloadFont(font);

    private void DrawLine(string line, Vector2 anchor, int index, int count, float size, TextAlign align, float rotation,
        RlColor fill, RlColor outline, float outlineWidth)
    {
        if (line.Length == 0)
            return;
        float width = align == TextAlign.Left ? 0f : MeasureWidth(line, size);
        float left = align switch { TextAlign.Center => -width / 2f, TextAlign.Right => -width, _ => 0f };
        // Inter's capitals sit in the middle of its line box, so centring the box centres the text as the eye sees it.
        float blockHeight = size + (count - 1) * size * LineAdvance;
        float top = -blockHeight / 2f + index * size * LineAdvance;
        var origin = new Vector2(-left, -top);
        if (outlineWidth > 0f && outline.A > 0)
        {
            int steps = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * outlineWidth / 1.5f), 8, 32);
            for (int i = 0; i < steps; i++)
            {
                float angle = 2f * MathF.PI * i / steps;
                var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                DrawTextPro(font, line, anchor + offset, origin, rotation, size, Spacing, outline);
            }
        }
        DrawTextPro(font, line, anchor, origin, rotation, size, Spacing, fill);
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation, currency and arrows a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212]);
        return [.. list];
    }

    /// <summary>raylib builds the atlas as white with coverage in alpha; premultiplied, it blends like the sprites.</summary>
    private static void Premultiply(ref Font loaded)
    {
        var image = LoadImageFromTexture(loaded.Texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        UnloadTexture(loaded.Texture);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        loaded.Texture = texture;
    }
}
