using SkiaSharp;
using Svg.Skia;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>Turns SVG text into premultiplied pixels with Skia, anti-aliased, scaled to the requested size.</summary>
internal static class SvgRasterizer
{
    private static volatile bool used;

    /// <summary>True once anything was rasterised in this process: the SVG library has been loaded and started.</summary>
    public static bool Used => used;

    /// <summary>Rasterises the SVG; null with a reason when it cannot be read or draws nothing.</summary>
    public static RasterImage? Rasterize(string svgText, int width, int height, out string? failure)
    {
        used = true;
        failure = null;
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(svgText);
        }
        catch (Exception e)
        {
            failure = e.Message;
            return null;
        }
        if (picture is null)
        {
            failure = "the text is not an SVG picture";
            return null;
        }
        var bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            failure = "the picture has no size (give the svg a viewBox or width and height)";
            return null;
        }
        return Draw(picture, bounds, width, height);
    }

    /// <summary>
    /// Reads and draws a small picture with the features our art uses (gradients, shapes, paths, transforms, opacity),
    /// so the SVG library's one-time start-up (mostly reflection and JIT, a fifth of a second) can run on another
    /// thread while the window opens.
    /// </summary>
    public static void WarmUp() => Rasterize(WarmUpSvg, 16, 16, out _);

    private const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 16 16" width="16" height="16">
          <defs>
            <radialGradient id="r" cx="0.4" cy="0.4" r="0.7"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#f00"/></radialGradient>
            <linearGradient id="l" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#0f0"/><stop offset="1" stop-color="#00f"/></linearGradient>
          </defs>
          <g opacity="0.9">
            <rect x="1" y="1" width="14" height="6" rx="3" fill="url(#l)" stroke="#000" stroke-opacity="0.5" stroke-width="1"/>
            <circle cx="8" cy="11" r="4" fill="url(#r)"/>
            <ellipse cx="6" cy="10" rx="2" ry="1" fill="#fff" fill-opacity="0.7" transform="rotate(-30 6 10)"/>
            <path d="M2 14 Q8 9 14 14 Z" fill="none" stroke="#333" stroke-linecap="round"/>
            <polygon points="1,1 3,1 2,3" fill="#ff0"/>
          </g>
        </svg>
        """;

    /// <summary>A white anti-aliased disc filling the square, for drawing circles of any size smoothly.</summary>
    private static RasterImage Draw(SKPicture picture, SKRect bounds, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new RasterImage(width, height, bitmap.Bytes);
    }
}
