using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // At font size 10 a character is 5.5 wide, so a width of 60 holds ten characters.
    [Theory]
    [InlineData("aaa bbb ccc", 60, "aaa bbb|ccc")] // eleven characters break at the last space that fits
    [InlineData("aaa bbb ccc", 100, "aaa bbb ccc")]
    [InlineData("one\ntwo", 1000, "one|two")] // line feeds always break
    [InlineData("averyverylongword x", 30, "averyverylongword|x")] // a long word overflows on its own line
    [InlineData("Beat \n challenge \n to unlock", 1000, "Beat | challenge | to unlock")]
    [InlineData("", 100, "")]
    public void Text_breaks_at_line_feeds_and_between_words(string text, float width, string expected)
    {
        var lines = TextLayout.Wrap(text, 10, width);

        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void A_label_wraps_in_its_rect_and_centres_its_lines_as_a_block()
    {
        Text label = null!;
        using var host = UiHost.Start(() =>
            label = Ui.Text(Ui.Canvas(), "Warning", Place.At(Anchor.Center, 0, 0, 300, 400), "Wearing the bee suit helps", 50));
        host.Step();

        var lines = host.Loop.DrawList.Items.ToArray().Where(i => i.Kind == DrawKind.Text).ToList();

        // At 27.5 a character, 300 holds ten: "suit helps" just fits.
        Assert.Equal(["Wearing", "the bee", "suit helps"], label.Lines);
        Assert.Equal(["Wearing", "the bee", "suit helps"], lines.Select(l => l.Text));
        Assert.Equal(960 - 60, lines[0].Position.Y, 0.01f); // three lines of 60 centred on the rect's middle
        Assert.Equal(960 + 60, lines[2].Position.Y, 0.01f);
    }
}
