/*
 * Checks a dropdown from opening click to reported choice, and its handling of values set from
 * code. Clicking the control opens a list whose entries are scene objects named "Item 0", "Item 1"
 * and so on, which the tests find and click by name. The changes list records each value reported
 * through onChanged, so it shows unwanted reports as well as missing ones.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class DropdownTests
{
    private readonly List<int> changes = [];
    private Dropdown dropdown = null!;

    private HeadlessHost Start() => UiHost.Start(() =>
        dropdown = Ui.Dropdown(Ui.Canvas(), "Costume", Place.At(Anchor.Center, 0, 0, 600, 100), ["No Costume", "Bee Suit", "Snow Dog"],
            onChanged: changes.Add));

    [Fact]
    public void Choosing_an_option_in_the_open_list_updates_the_caption_and_closes_the_list()
    {
        using var host = Start();

        host.Click("Costume");
        bool opened = dropdown.IsExpanded;
        // The items exist only while the list is open, so the rectangle must be read before an
        // option is chosen.
        var firstItem = SceneObject.Find("Item 0")!.GetComponent<RectTransform>()!.ScreenRect;
        host.Click("Item 2");
        host.Step();

        Assert.True(opened);
        // The control is 100 high at scale 1 and spans y 910 to 1010, so the first item starts at
        // 1010.
        Assert.Equal(dropdown.RectTransform.ScreenRect.Y + 100, firstItem.Y, 0.01f); // the list opens just below
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Snow Dog", dropdown.CaptionText!.Value);
        Assert.Equal([2], changes);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(SceneObject.Find("Item 0"));
    }

    [Fact]
    public void A_click_beside_the_open_list_closes_it_unchanged_and_reaches_nothing_under_it()
    {
        bool behindClicked = false;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            dropdown = Ui.Dropdown(canvas, "Costume", Place.At(Anchor.Center, 0, 0, 600, 100), ["A", "B"], onChanged: changes.Add);
            Ui.Button(canvas, "Behind", Place.At(Anchor.TopLeft, 0, 0, 200, 200), onClick: () => behindClicked = true);
        });

        host.Click("Costume");
        // The point is inside Behind, which covers 0 to 200 both ways, so behindClicked would turn
        // true if the closing click went through.
        host.ClickAt(new Vector2(50, 50));

        Assert.False(dropdown.IsExpanded);
        Assert.False(behindClicked);
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void Options_and_values_set_from_code_keep_the_caption_right()
    {
        using var host = Start();

        dropdown.Value = 1;
        string chosen = dropdown.CaptionText!.Value;
        // Value 1 does not exist in a list of one, so it falls back to 0. That fallback is not
        // reported: changes holds just the 1 set above.
        dropdown.SetOptions(["Only"]);

        Assert.Equal("Bee Suit", chosen);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Only", dropdown.CaptionText.Value);
        Assert.Equal([1], changes);
    }
}
