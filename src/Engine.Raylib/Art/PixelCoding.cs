using System.IO.Compression;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>How baked pixels are kept on disk: deflated, without any header of their own.</summary>
internal static class PixelCoding
{
    public static void Deflate(RasterImage image, Stream to)
    {
        using var deflate = new ZLibStream(to, CompressionLevel.Fastest, leaveOpen: true);
        deflate.Write(image.Pixels);
    }

    /// <summary>The picture in the stream; null when it does not inflate to exactly this size.</summary>
    public static RasterImage? Inflate(Stream from, int width, int height)
    {
        try
        {
            var pixels = new byte[width * height * 4];
            using var inflate = new ZLibStream(from, CompressionMode.Decompress);
            inflate.ReadExactly(pixels);
            if (inflate.ReadByte() != -1)
                return null;
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }
}
