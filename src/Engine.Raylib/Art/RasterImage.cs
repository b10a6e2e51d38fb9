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

    /// <summary>
    /// A smooth white disc filling a square, its edge antialiased from 8×8 samples a pixel. Drawn here rather than by
    /// the SVG library, so a start with all its art cached never loads that library.
    /// </summary>
    public static RasterImage Disc(int size)
    {
        const int Samples = 8;
        var pixels = new byte[size * size * 4];
        float centre = size / 2f, radius = size / 2f - 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Pixels wholly inside or outside need no samples.
                float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                int covered;
                if (distance <= radius - 0.75f)
                    covered = Samples * Samples;
                else if (distance >= radius + 0.75f)
                    covered = 0;
                else
                    covered = CoveredSamples(x, y, centre, radius, Samples);
                byte a = (byte)((covered * 255 + Samples * Samples / 2) / (Samples * Samples));
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a;
            }
        }
        return new RasterImage(size, size, pixels);
    }

    private static int CoveredSamples(int x, int y, float centre, float radius, int samples)
    {
        int covered = 0;
        for (int sy = 0; sy < samples; sy++)
        {
            float py = y + (sy + 0.5f) / samples - centre;
            for (int sx = 0; sx < samples; sx++)
            {
                float px = x + (sx + 0.5f) / samples - centre;
                if (px * px + py * py <= radius * radius)
                    covered++;
            }
        }
        return covered;
    }
}
