using BubblePup.Engine.Raylib.Art;

namespace BubblePup.Window.Tests.Art;

/// <summary>The smaller levels made on the CPU, without a window: sizes, layout and each pixel's mean.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(2048, 2048, 12)]
    [InlineData(5, 3, 3)]      // 5×3, 2×1, 1×1
    [InlineData(1, 1, 1)]
    [InlineData(1, 8, 4)]      // a column halves in height only
    public void A_chain_holds_every_level_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            expected += (long)w * h * 4;
        Assert.Equal(expected, MipChain.Build(new byte[width * height * 4], width, height).LongLength);
    }

    [Fact]
    public void Each_pixel_is_the_rounded_mean_of_the_four_above_it_channel_by_channel()
    {
        // 4×2: the left 2×2 block and the right one, every channel different so a mixed-up channel shows.
        byte[] pixels =
        [
            10, 20, 30, 255,   11, 21, 31, 255,   0, 0, 0, 0,        255, 255, 255, 255,
            12, 22, 32, 255,   13, 23, 33, 254,   255, 255, 255, 255, 1, 2, 3, 4,
        ];
        var chain = MipChain.Build(pixels, 4, 2);

        Assert.Equal(pixels, chain[..32]);
        // (10+11+12+13)/4 = 11.5 rounds up; alpha (255·3+254)/4 = 254.75.
        Assert.Equal(new byte[] { 12, 22, 32, 255, 128, 128, 128, 129 }, chain[32..40]);
        // The last level from a single row: that row stands for both.
        Assert.Equal(new byte[] { 70, 75, 80, 192 }, chain[40..44]);
    }
}
