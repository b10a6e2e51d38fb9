using BubblePup.Engine.Raylib.Art;

namespace BubblePup.Window.Tests.Art;

/// <summary>The atlas packer, without a window: pictures never touch each other or the page edge.</summary>
public sealed class ShelfPackerTests
{
    private const int Padding = 2;

    [Fact]
    public void Placed_rectangles_keep_the_padding_between_them_and_to_the_edges()
    {
        var packer = new ShelfPacker(256, 256, Padding);
        // Mixed sizes, tallest not first, so shelves are reused by shorter pictures.
        int[][] sizes = [[30, 20], [64, 64], [10, 10], [100, 30], [50, 64], [20, 20], [120, 12], [7, 63], [33, 33], [90, 40]];
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var s in sizes)
        {
            Assert.True(packer.TryPlace(s[0], s[1], out int x, out int y), $"no room for {s[0]}×{s[1]}");
            placed.Add((x, y, s[0], s[1]));
        }

        foreach (var r in placed)
        {
            Assert.True(r.X >= Padding && r.Y >= Padding && r.X + r.W + Padding <= 256 && r.Y + r.H + Padding <= 256, $"{r} touches the edge");
            foreach (var o in placed.Where(o => o != r))
            {
                bool apart = r.X + r.W + Padding <= o.X || o.X + o.W + Padding <= r.X || r.Y + r.H + Padding <= o.Y || o.Y + o.H + Padding <= r.Y;
                Assert.True(apart, $"{r} and {o} are closer than the padding");
            }
        }
    }

    [Theory]
    // Exactly fits with its padding; one pixel too wide; one too tall.
    [InlineData(60, 60, true)]
    [InlineData(61, 60, false)]
    [InlineData(60, 61, false)]
    public void A_rectangle_fits_an_empty_page_only_with_its_padding(int w, int h, bool fits)
    {
        Assert.Equal(fits, new ShelfPacker(64, 64, Padding).TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_more()
    {
        var packer = new ShelfPacker(64, 64, Padding);
        Assert.True(packer.TryPlace(60, 29, out _, out _));
        Assert.True(packer.TryPlace(60, 29, out _, out _));
        Assert.False(packer.TryPlace(10, 2, out _, out _));
    }

    [Fact]
    public void A_page_cut_to_its_contents_keeps_its_shelves_and_places_nothing_below_its_end()
    {
        var packer = new ShelfPacker(64, 256, Padding);
        Assert.True(packer.TryPlace(20, 30, out _, out _));
        packer.Shrink(10);
        // Never above the rows in use.
        Assert.Equal(packer.UsedHeight, packer.Height);
        // The shelf still takes pictures beside the first; one that needs a new shelf finds no rows left.
        Assert.True(packer.TryPlace(20, 30, out _, out int y));
        Assert.Equal(Padding, y);
        Assert.False(packer.TryPlace(20, 10, out _, out _));
    }
}
