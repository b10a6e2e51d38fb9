/*
 * Compares aiming and throwing by keys with doing the same by mouse, on level 3. Hold keeps a key
 * down for a number of frames, after which Input.PointerWorld gives the point the keys aim at;
 * Line and Field turn the aiming line and the grid into text so that two runs can be compared.
 * Angles come from DegreesFromUp, measured at the launcher.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Shooting;
using BubblePup.Game.Shooting.Keys;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Keys;

public sealed class KeyAimTests
{
    private static Vector2 Launcher => DrawLine.waypoints[0];

    private static float DegreesFromUp(Vector2 at)
    {
        var d = at - Launcher;
        // X and Y are swapped against the usual Atan2 order, so straight up is 0, right is
        // positive and left negative: an offset of (1, 1) gives 45 and (-1, 5) about -11.
        return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    /// <summary>Every ball in the grid, by cell and colour: what the player sees of a level.</summary>
    private static string Field() => string.Join(" ", ShotGame.Grid.squares
        .Where(s => s.busy is { IsDestroyed: false })
        .OrderBy(s => s.row).ThenBy(s => s.col)
        .Select(s => $"{s.row},{s.col}:{s.busy!.Color}"));

    /// <summary>
    /// Rounding to three decimals keeps tiny float differences between the key and mouse runs from
    /// counting as different lines.
    /// </summary>
    private static string Line() => string.Join(" ", DrawLine.waypoints.Select(p => $"{p.X:F3},{p.Y:F3}"));

    private static void Hold(ShotGame shots, Key key, int frames)
    {
        shots.Host.HoldKey(key);
        shots.Game.Step(frames);
        shots.Host.ReleaseKey(key);
        // The flush delivers the release before the caller goes on, so a following Hold starts
        // from a key that is up.
        shots.Host.Flush();
    }

    /// <summary>Turns with a key for a while, throws with Space; the same level thrown with the mouse held at the point the keys aimed at lands the same.</summary>
    [Theory]
    [InlineData(Key.Left, 20)]
    [InlineData(Key.Right, 45)]
    [InlineData(Key.D, 70)]
    [InlineData(Key.GamepadLeft, 200)]
    public void A_key_throw_lands_where_the_mouse_aimed_at_the_same_point_lands(Key turn, int frames)
    {
        // Declared outside the using blocks because the first game is disposed before the second
        // one starts on the same level.
        Vector2 aimed;
        string withKeys, lineWithKeys;
        using (var shots = ShotGame.Level(3))
        {
            Hold(shots, turn, frames);
            Assert.True(SceneObject.FindObjectOfType<DrawLine>()!.draw, "the aiming line shows while the keys aim");
            aimed = Input.PointerWorld;
            lineWithKeys = Line();
            float moves = LevelData.limitAmount;
            shots.Host.PressKey(Key.Space);
            // Waiting for the limit to drop matters: just after Space the state may not be blocked
            // yet, and the wait would end before the throw.
            Assert.True(shots.Game.RunUntil(() => TestGame.State != GameState.BlockedGame && LevelData.limitAmount < moves, 20f));
            shots.WaitForBall(5f);
            withKeys = Field();
        }
        using (var shots = ShotGame.Level(3))
        {
            shots.Aim(aimed);
            Assert.Equal(lineWithKeys, Line());
            shots.Release();
            Assert.True(shots.Game.RunUntil(() => TestGame.State != GameState.BlockedGame, 20f));
            shots.WaitForBall(5f);
            Assert.Equal(withKeys, Field());
        }
        // Guards against an empty proof: if the keys turned nothing, both runs would throw
        // straight up and agree.
        Assert.NotEqual(0f, DegreesFromUp(aimed));
    }

    [Fact]
    public void Turning_speeds_up_while_held_Shift_turns_finely_and_the_keys_reach_as_wide_as_the_mouse()
    {
        using var shots = ShotGame.Level(3);
        Hold(shots, Key.Right, 15);
        float quarterSecond = DegreesFromUp(Input.PointerWorld);
        // Equal holds in opposite directions cancel out, so the next measurement starts from
        // straight up again.
        Hold(shots, Key.Left, 15);
        Assert.Equal(0f, DegreesFromUp(Input.PointerWorld), 1);

        Hold(shots, Key.Right, 30);
        float halfSecond = DegreesFromUp(Input.PointerWorld);
        // At a steady speed, 30 frames would turn twice as far as 15; more than 2.5 times as far
        // shows that the turning speeds up.
        Assert.True(halfSecond > 2.5f * quarterSecond, $"{quarterSecond}° after 1/4 s, {halfSecond}° after 1/2 s");

        shots.Host.HoldKey(Key.LeftShift);
        Hold(shots, Key.Left, 60);
        shots.Host.ReleaseKey(Key.LeftShift);
        // Sixty frames are one second, so with Shift held the aim has moved back by FineRate
        // degrees, compared to the nearest whole degree.
        Assert.Equal(halfSecond - KeyAim.FineRate, DegreesFromUp(Input.PointerWorld), 0);

        // The mouse's widest aim: the lower corner of the field, just above the release line.
        var corner = new Vector2(3.85f, ShotGame.Controller.lowerLineAngle + 0.01f);
        // Four seconds of turning is meant to run into the keys' own limit, which must be at least
        // as wide as the mouse's angle at that corner.
        Hold(shots, Key.Right, 240);
        Assert.True(DegreesFromUp(Input.PointerWorld) >= DegreesFromUp(corner), $"keys reach {DegreesFromUp(Input.PointerWorld)}°, the mouse {DegreesFromUp(corner)}°");
    }

    [Fact]
    public void The_mouse_takes_over_at_once_and_a_moved_mouse_aims_as_before()
    {
        using var shots = ShotGame.Level(3);
        Hold(shots, Key.Right, 30);
        // A point left of the launcher, while the keys had turned right, so a leftover key aim
        // would show up in X.
        var mouseAt = Launcher + new Vector2(-1f, 5f);
        shots.Aim(mouseAt);
        Assert.Equal(mouseAt.X, Input.PointerWorld.X, 3);
        Assert.Equal(mouseAt.Y, Input.PointerWorld.Y, 3);
    }

    [Fact]
    public void Tab_swaps_the_balls_and_P_pauses_and_resumes()
    {
        using var shots = ShotGame.Level(3);
        var (first, second) = (ShotGame.Launching, ShotGame.Waiting);
        shots.Host.PressKey(Key.Tab);
        Assert.True(shots.Game.RunUntil(() => ShotGame.Launching == second, 3f), "Tab swaps the ball in the hand with the waiting one");

        // The swap has to finish and a ball be ready before P is pressed, so that the pause starts
        // from normal play.
        shots.WaitForBall(3f);
        shots.Host.PressKey(Key.P);
        Assert.Equal(GameState.Pause, TestGame.State);
        Assert.True(MenuManager.Instance!.MenuPause!.ActiveSelf);
        // While paused the turning keys move the panel's focus and aim nothing.
        float moves = LevelData.limitAmount;
        shots.Host.PressKey(Key.Right);
        shots.Game.Step(10);
        Assert.Equal(GameState.Pause, TestGame.State);
        Assert.Equal(moves, LevelData.limitAmount);
        shots.Host.PressKey(Key.P);
        Assert.False(MenuManager.Instance.MenuPause.ActiveSelf);
        Assert.True(shots.WaitForBall(5f), "play resumes after the pause");
        Assert.NotNull(first);
    }
}
