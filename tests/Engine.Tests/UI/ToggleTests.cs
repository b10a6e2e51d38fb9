/*
 * Checks toggles with and without a group. A ToggleGroup component shared by two toggles lets one
 * click change both, while a toggle without a group just inverts its own state.
 */
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void Toggles_in_a_group_switch_each_other_off_and_the_one_on_stays_on()
    {
        Toggle all = null!;
        Toggle owned = null!;
        var changes = new List<string>();
        using var host = UiHost.Start(() =>
        {
            var canvas = Ui.Canvas();
            var group = canvas.SceneObject.AddComponent<ToggleGroup>();
            all = Ui.Toggle(canvas, "All", Place.At(Anchor.Center, 0, 100, 400, 80), true, on => changes.Add($"all {on}"), "All", group);
            owned = Ui.Toggle(canvas, "Owned", Place.At(Anchor.Center, 0, -100, 400, 80), false, on => changes.Add($"owned {on}"), "Owned", group);
        });

        host.Click("Owned");
        // The second click finds Owned already on; in the group it stays on and reports nothing,
        // so changes keeps two entries.
        host.Click("Owned");

        Assert.False(all.IsOn);
        Assert.True(owned.IsOn);
        Assert.False(all.Checkmark!.Enabled);
        Assert.True(owned.Checkmark!.Enabled);
        // The toggle being switched off reports before the one switched on. The starting states
        // are not reported.
        Assert.Equal(["all False", "owned True"], changes);
    }

    [Fact]
    public void A_lone_toggle_flips_on_every_click()
    {
        Toggle music = null!;
        using var host = UiHost.Start(() => music = Ui.Toggle(Ui.Canvas(), "Music", Place.At(Anchor.Center, 0, 0, 400, 80), true));

        host.Click("Music");
        // Copied between the clicks, because the second click turns the toggle back to its
        // starting state.
        bool afterOne = music.IsOn;
        host.Click("Music");

        Assert.False(afterOne);
        Assert.True(music.IsOn);
    }
}
