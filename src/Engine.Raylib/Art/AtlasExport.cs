/*
 * Reads each page's texture back from the GPU, copies it into one bitmap at a running x offset and
 * encodes that as PNG, so it needs the GL thread and pages already uploaded by BuildMipmaps.
 */
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>Writes the atlas pages, side by side, into one PNG for reviewing the baked art.</summary>
internal static class AtlasExport
{
    public static unsafe void SavePng(IReadOnlyList<AtlasPage> pages, string path)
    {
        int width = Math.Max(1, pages.Sum(p => p.Texture.Width));
        // Max throws on an empty list, so no pages gives a 1×1 sheet.
        int height = Math.Max(1, pages.Count == 0 ? 1 : pages.Max(p => p.Texture.Height));
        // The pages hold premultiplied pixels; telling Skia so makes it write the straight colours a PNG expects.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sheet = new SKBitmap(info);
        // Trimmed pages can differ in height; the area below a shorter one is never written.
        sheet.Erase(SKColors.Transparent);
        int x = 0;
        foreach (var page in pages)
        {
            var image = LoadImageFromTexture(page.Texture);
            try
            {
                ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
                var target = sheet.GetPixelSpan();
                // Sheet rows span all pages: with two 1024-wide pages, row 1 of the second starts
                // at pixel 1 * 2048 + 1024 = 3072, byte 12288.
                for (int row = 0; row < image.Height; row++)
                    source.Slice(row * image.Width * 4, image.Width * 4).CopyTo(target[((row * width + x) * 4)..]);
            }
            finally
            {
                // The pixels read back are native memory, which the garbage collector does not
                // free.
                UnloadImage(image);
            }
            x += page.Texture.Width;
        }
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        using var encoded = sheet.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(full);
        encoded.SaveTo(file);
    }
}
