/*
 * Works the level's panels with keys alone and checks which control has the focus and whether the
 * ring is drawn around it. Each test opens level 3 through ShotGame, presses keys on its host and
 * reads the focused control's name from the current FocusNavigator. RingAroundFocused compares the
 * ring with that control's rectangle on the screen.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Keys;

/// <summary>The focus keys on the level's real panels, as a player without a mouse meets them.</summary>
public sealed class FocusTests
{
    private static FocusNavigator Navigator => FocusNavigator.Current ?? throw new InvalidOperationException("No focus navigator.");

    private static string? Focused => Navigator.Focused?.Name;

    /// <summary>Where the ring is drawn, checked against the focused control's place on the screen.</summary>
    private static bool RingAroundFocused(ShotGame shots)
    {
        // One frame runs first so that the ring can follow the latest key or pointer move. The
        // result is false when no ring is shown, when nothing is focused, or when the ring fails
        // to enclose the control on any side.
        shots.Game.Step();
        var ring = EventSystem.Current!.GetComponent<FocusRing>()!.Shown;
        if (ring is not { } r || Navigator.Focused is not { } focused)
            return false;
        var c = focused.RectTransform.ScreenRect;
        return r.X < c.X && r.Y < c.Y && r.X + r.Width > c.X + c.Width && r.Y + r.Height > c.Y + c.Height;
    }

    [Fact]
    public void The_leave_panel_opens_with_the_ring_on_staying_and_arrows_and_Enter_work_it()
    {
        using var shots = ShotGame.Level(3);
        shots.Host.PressKey(Key.Escape);
        Assert.True(MenuManager.Instance!.Confirmation!.ActiveSelf);
        Assert.Equal("No", Focused);
        Assert.True(RingAroundFocused(shots), "the ring shows around the focused button");

        shots.Host.PressKey(Key.Left);
        Assert.Equal("Yes", Focused);
        shots.Host.PressKey(Key.Right);
        Assert.Equal("No", Focused);
        // With two buttons Tab goes round: from No to Yes, and from Yes back to No.
        shots.Host.PressKey(Key.Tab);
        Assert.Equal("Yes", Focused);
        shots.Host.PressKey(Key.Tab);
        Assert.Equal("No", Focused);

        // Enter presses the focused No, so the panel closes and the scene is still the level.
        shots.Host.PressKey(Key.Enter);
        Assert.False(MenuManager.Instance.Confirmation.ActiveSelf);
        Assert.Equal("game", shots.Host.ActiveScene.Name);
        Assert.True(shots.WaitForBall(3f), "play goes on after staying");
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_only_shows_it_again()
    {
        using var shots = ShotGame.Level(3);
        shots.Host.PressKey(Key.Escape);
        Assert.True(RingAroundFocused(shots));
        shots.Host.PointerMove(new System.Numerics.Vector2(0.5f, 1f));
        shots.Host.Flush();
        Assert.False(RingAroundFocused(shots), "the mouse hides the ring");
        // In the leave panel Left normally moves from No to Yes; here the focus must stay on No,
        // because the key is used up by showing the ring again.
        shots.Host.PressKey(Key.Left);
        Assert.Equal("No", Focused);
        Assert.True(RingAroundFocused(shots), "the first key brings the ring back where it was, without moving it");
    }

    [Fact]
    public void A_panel_opened_while_the_keys_play_takes_Enter_at_once()
    {
        using var shots = ShotGame.Level(3);
        shots.Host.PressKey(Key.P);
        Assert.Equal(GameState.Pause, TestGame.State);
        // A frame passes before the focus is read, giving the newly opened pause panel time to
        // take it.
        shots.Game.Step();
        Assert.Equal("Resume", Focused);
        shots.Host.PressKey(Key.Enter);
        Assert.False(MenuManager.Instance!.MenuPause!.ActiveSelf);
        Assert.True(shots.WaitForBall(3f));
    }

    [Fact]
    public void F1_shows_the_keys_over_everything_and_Escape_closes_it_without_leaving_the_level()
    {
        using var shots = ShotGame.Level(3);
        // Kept to show that no throw happened: a throw would lower the limit.
        float moves = BubblePup.Game.Level.LevelData.limitAmount;
        shots.Host.PressKey(Key.F1);
        Assert.True(HelpPanel.IsOpen);
        Assert.Equal("Close", Focused);
        Assert.Contains(HelpPanel.Rows, r => r.What == "Throw" && r.Keys.Contains("Space", StringComparison.Ordinal));

        // Keys that would aim and throw reach nothing under the panel.
        shots.Host.PressKey(Key.Left);
        shots.Host.PressKey(Key.Up);
        shots.Game.Step(30);
        Assert.True(HelpPanel.IsOpen);
        Assert.Equal(moves, BubblePup.Game.Level.LevelData.limitAmount);

        // A single Escape may act on one layer only. If it also reached the level below, the leave
        // question would open as the help closed.
        shots.Host.PressKey(Key.Escape);
        Assert.False(HelpPanel.IsOpen);
        Assert.False(MenuManager.Instance!.Confirmation!.ActiveSelf, "the Escape that closed the help does not also ask to leave");
        shots.Host.PressKey(Key.F1);
        Assert.True(HelpPanel.IsOpen);
        // Close holds the focus when the help opens, so Enter shuts the panel as well as Escape
        // does.
        shots.Host.PressKey(Key.Enter);
        Assert.False(HelpPanel.IsOpen);
    }
}
