using System.Runtime.InteropServices;

namespace BubblePup.Engine.Raylib.Art;

/// <summary>
/// A picture and its smaller levels, each half the size of the one before down to a single pixel, laid one after
/// another as raylib uploads them. Each pixel of a level is the rounded mean of the 2×2 pixels above it (the last
/// row or column repeated at an odd edge), as the GL driver's own box filter makes them; made on the CPU because
/// software GL takes far longer to make them than to upload them.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The size of a picture's whole chain in bytes; RGBA, 4 bytes a pixel.</summary>
    public static long Bytes(int width, int height)
    {
        long total = 0;
        for (int i = 0, w = width, h = height; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * 4;
        return total;
    }

    /// <summary>The bytes of every level, the picture's own first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var chain = new byte[Bytes(width, height)];
        pixels[..(width * height * 4)].CopyTo(chain);
        FillLevels(chain, width, height);
        return chain;
    }

    /// <summary>Makes the smaller levels of a chain whose first level already holds the picture.</summary>
    public static void FillLevels(Span<byte> chain, int width, int height)
    {
        int offset = 0;
        for (int i = 1, w = width, h = height; i < Levels(width, height); i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int next = offset + w * h * 4;
            Halve(chain, offset, w, h, next, nw, nh);
            offset = next;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(Span<byte> chain, int from, int w, int h, int to, int nw, int nh)
    {
        var source = MemoryMarshal.Cast<byte, uint>(chain.Slice(from, w * h * 4));
        var level = MemoryMarshal.Cast<byte, uint>(chain.Slice(to, nw * nh * 4));
        for (int y = 0; y < nh; y++)
        {
            var target = level.Slice(y * nw, nw);
            var row0 = source.Slice(Math.Min(2 * y, h - 1) * w, w);
            var row1 = source.Slice(Math.Min(2 * y + 1, h - 1) * w, w);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                target[x] = Mean(row0[x0], row0[x1], row1[x0], row1[x1]);
            }
        }
    }

    /// <summary>The rounded mean of four RGBA pixels, two channels at a time in the halves of a word.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Even = 0x00FF00FF;
        const uint Half = 0x00020002;
        uint low = (a & Even) + (b & Even) + (c & Even) + (d & Even) + Half;
        uint high = ((a >> 8) & Even) + ((b >> 8) & Even) + ((c >> 8) & Even) + ((d >> 8) & Even) + Half;
        return ((low >> 2) & Even) | (((high >> 2) & Even) << 8);
    }
}
