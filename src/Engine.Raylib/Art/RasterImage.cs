namespace BubblePup.Engine.Raylib.Art;

/// <summary>Pixels of one picture: rows from the top, RGBA bytes with premultiplied alpha.</summary>
internal sealed class RasterImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    public static RasterImage Filled(int width, int height, byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new RasterImage(width, height, pixels);
    }
}
