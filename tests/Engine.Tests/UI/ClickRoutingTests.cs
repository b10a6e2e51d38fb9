/*
 * Checks which control receives a press when several lie under the pointer. Start builds one
 * canvas in a 1080 by 1920 window whose handlers append names to clicks, so a test reads both who
 * was clicked and in what order. Tests that need other canvases pass their own build action to
 * UiHost.Start. The control fields are filled while the scene is built, so they may only be used
 * once Start has returned.
 */
using System.Numerics;
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class ClickRoutingTests
{
    private readonly List<string> clicks = [];
    private Button back = null!;
    private Button front = null!;
    private Image popup = null!;
    private Button popupButton = null!;

    /// <summary>A big button, a smaller one drawn over its middle, and a hidden panel with a button over both.</summary>
    private HeadlessHost Start()
    {
        return UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            back = Ui.Button(canvas, "Back", Place.At(Anchor.Center, 0, 0, 600, 600), onClick: () => clicks.Add("Back"));
            front = Ui.Button(canvas, "Front", Place.At(Anchor.Center, 0, 0, 300, 300), onClick: () => clicks.Add("Front"));
            // Created after the two buttons, so it is drawn over both once shown; it spans x 140
            // to 940 around the same middle.
            popup = Ui.Panel(canvas, "Popup", Place.At(Anchor.Center, 0, 0, 800, 800), Color.Black);
            popupButton = Ui.Button(popup, "PopupButton", Place.Fill, onClick: () => clicks.Add("PopupButton"));
            popup.SceneObject.SetActive(false);
        });
    }

    [Fact]
    public void The_topmost_button_gets_the_click_and_the_one_under_it_does_not()
    {
        using var host = Start();

        host.Click("Back"); // its middle is covered by Front
        // Back spans x 240 to 840 and Front x 390 to 690, so x 290 hits Back alone.
        host.ClickAt(new Vector2(540 - 250, 960)); // a part of Back nothing covers

        Assert.Equal(["Front", "Back"], clicks);
        Assert.Same(back.SceneObject, EventSystem.Selected);
    }

    [Fact]
    public void A_hidden_panel_takes_no_clicks_until_it_is_shown()
    {
        using var host = Start();
        // The panel's place can be read while it is hidden. It shares its middle, (540, 960), with
        // Front, so the first click falls through to Front.
        var middle = UiHost.CenterOf(popupButton);

        host.ClickAt(middle);
        popup.SceneObject.SetActive(true);
        host.ClickAt(middle);

        Assert.Equal(["Front", "PopupButton"], clicks);
    }

    [Fact]
    public void A_control_that_is_not_interactable_swallows_the_click_and_still_counts_as_over_the_ui()
    {
        using var host = Start();
        front.Interactable = false;

        host.Click("Front");

        // Back lies under the same point, so an empty list also shows that the click is not handed
        // down to it.
        Assert.Empty(clicks);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_press_released_over_another_button_clicks_neither()
    {
        using var host = Start();

        // The press lands on Front at x 540 and the release on Back at x 290; a click needs both
        // on the same button.
        host.Drag(UiHost.CenterOf(front), new Vector2(540 - 250, 960));

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var order = new List<string>();
        using var host = UiHost.Start(() =>
        {
            // Made first, so creation order alone would put Low on top. Both buttons share one
            // middle, so the click aimed at LowButton lands on HighButton.
            var high = Ui.Canvas("High", sortOrder: 5);
            Ui.Button(high, "HighButton", Place.At(Anchor.Center, 0, 0, 300, 300), onClick: () => order.Add("High"));
            var low = Ui.Canvas("Low", sortOrder: 0);
            Ui.Button(low, "LowButton", Place.At(Anchor.Center, 0, 0, 300, 300), onClick: () => order.Add("Low"));
        });

        host.Click("LowButton");

        Assert.Equal(["High"], order);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_on_a_panel_but_not_on_empty_space_or_a_bare_label()
    {
        Text label = null!;
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            Ui.Panel(canvas, "Bar", Place.TopBand(200), Color.Blue);
            label = Ui.Text(canvas, "Hint", Place.At(Anchor.Center, 0, 0, 400, 100), "tap to aim");
        });

        // The band covers y 0 to 200 and the label y 910 to 1010, which leaves y 1500 clear of
        // both. The flag is copied after each move because the next move changes it.
        host.Hover(new Vector2(540, 100));
        bool overBar = EventSystem.IsPointerOverUI;
        host.Hover(new Vector2(540, 1500));
        bool overEmpty = EventSystem.IsPointerOverUI;
        host.Hover(UiHost.CenterOf(label));
        bool overLabel = EventSystem.IsPointerOverUI;

        Assert.True(overBar);
        Assert.False(overEmpty);
        Assert.False(overLabel);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_handler_still_runs()
    {
        using var host = Start();
        host.Expect(e => e.Message == "broken");
        front.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        // Listeners run in the order they were added: the one from Start, the one that throws,
        // then this one.
        front.OnClick.AddListener(() => clicks.Add("after"));

        host.Click("Front");

        Assert.Equal(["Front", "after"], clicks);
        Assert.Single(host.Loop.Exceptions);
    }
}
