using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace BubblePup.Engine.Raylib.Text;

/// <summary>
/// Inter, rasterised once at a large size and drawn scaled down (mipmapped, so small text stays smooth). Its atlas
/// is premultiplied like the sprite atlas, so text and sprites share one blend mode and batch together.
/// </summary>
internal sealed partial class InterFont : IDisposable
{
    public const int BaseSize = 96;
    public const string ResourceName = "Fonts/Inter.ttf";
    /// <summary>Distance between baselines of a multi-line text, in font sizes.</summary>
    private const float LineAdvance = 1.2f;
    private const float Spacing = 0f;

    private Font font;

    private InterFont(Font font) => this.font = font;

    public Font Font => font;

    /// <summary>
    /// Starts rasterising and packing the glyphs on another thread: that part needs no window, so it runs while the
    /// window opens and the first scene is built. <see cref="Load(Task{Glyphs})"/> only uploads the result.
    /// </summary>
    public static Task<Glyphs> Prepare() => Task.Run(Glyphs.Rasterise);

    /// <summary>Uploads the prepared glyphs as the font's texture; needs the window's GL context.</summary>
    public static InterFont Load(Task<Glyphs> prepared)
    {
        var glyphs = prepared.GetAwaiter().GetResult();
        var texture = glyphs.Upload();
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return new InterFont(glyphs.ToFont(texture));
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
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212]);
        return [.. list];
    }
}
