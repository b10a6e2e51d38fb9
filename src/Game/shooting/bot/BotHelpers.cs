using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>
/// What the bot presses besides the field, with the same finger: through a level's tutorial and its gifts, a full
/// lamp when the best shot pops nothing, and, when told to, the boosters it owns (the telescope and the swap at the
/// start, then the swap button whenever the ball it brings does clearly better, the mud ball when its storm takes more
/// than the shot would, the beach ball when its shot would do clearly better or the ball matches nothing).
/// </summary>
public sealed class BotHelpers(bool useBoosters)
{
    /// <summary>Presses for one ball at most: a lamp or booster that did not take cannot hold the bot up.</summary>
    private const int PressesPerBall = 4;

    /// <summary>The fewest balls a storm must take to be worth a mud ball.</summary>
    private const int MudWorth = 12;

    /// <summary>How much better than the planned shot a beach ball's must be to be worth one: a pet, or some ten balls more.</summary>
    private const float BeachGain = 150f;

    /// <summary>
    /// How much better the ball a swap brings must do to be worth the swap: hardly at all, since the ball in the hand
    /// is not lost, it waits in the box the other came from (at 17, a margin of three balls saved no shots).
    /// </summary>
    private const float SwapGain = 5f;

    private Ball? pressedFor;
    private int presses;

    /// <summary>Where to press <paramref name="button"/>, in the world.</summary>
    public static Vector2? PointOf(SceneObject button) =>
        button.GetComponent<RectTransform>() is { } rect && Camera.Main is { } camera
            ? camera.ScreenToWorld(rect.ScreenRect.Center)
            : null;

    /// <summary>
    /// The button of a panel in front of the level that a player presses to get on with it, when one shows: a gift
    /// (a free booster, a free companion's power), a tutorial's page, the tutorial's lead-in.
    /// </summary>
    public static SceneObject? FrontButtonObject()
    {
        if (LevelRun.Current?.Buttons is not { } buttons)
            return null;
        bool freePower = MenuManager.Instance?.powerShop is { isFree: true, SceneObject.ActiveInHierarchy: true };
        return Shown(buttons.FreeBooster) ?? (freePower ? Shown(buttons.BuyPower) : Shown(buttons.TutorialPage) ?? Shown(buttons.LeadIn));
    }

    private static SceneObject? Shown(SceneObject? button) => button is { ActiveInHierarchy: true } ? button : null;

    /// <summary>Where to press before throwing <paramref name="hand"/>, when the planned shot could use the help.</summary>
    /// <param name="planner">Plans the shot a beach ball would make, to tell whether one is worth spending.</param>
    public Vector2? Press(Ball hand, PlannedShot? shot, ShotPlanner planner)
    {
        if (pressedFor != hand)
        {
            pressedFor = hand;
            presses = 0;
        }
        if (presses >= PressesPerBall)
            return null;
        var spot = Choose(hand, shot, planner);
        if (spot is not null)
            presses++;
        return spot;
    }

    private Vector2? Choose(Ball hand, PlannedShot? shot, ShotPlanner planner)
    {
        if (useBoosters)
        {
            foreach (var type in new[] { BoostType.AimBoost, BoostType.ExtraSwitchBallsBoost })
            {
                if (Available(type) is { } spot)
                    return spot;
            }
            if (SwapDoesBetter(hand, shot, planner) && SwapButton() is { } swap)
                return swap;
            if (!hand.colorBoost && !hand.mudBall && !hand.CarriesPowerup && MudTakesMore(hand, shot) && Available(BoostType.MudBallBoost) is { } mud)
                return mud;
            if (!hand.colorBoost && !hand.mudBall && !hand.CarriesPowerup && Available(BoostType.ColorBallBoost) is { } beach
                && planner.Choose(asBeachBall: true) is { } beachShot && beachShot.Value >= (shot?.Value ?? 0f) + BeachGain)
                return beach;
        }
        // A power helps a shot that lands but pops nothing; a ball already carrying one needs no other.
        bool weak = shot is { Landing: not null, Popped: < Ball.GroupThreshold };
        if (!weak || hand.colorBoost || hand.CarriesPowerup)
            return null;
        foreach (var lamp in MenuManager.Instance?.powerShop?.lamps ?? [])
        {
            if (lamp.SceneObject.ActiveInHierarchy && lamp.IsFull && lamp.GetComponent<WorldAnchoredControl>() is { } control)
                return control.worldCenter;
        }
        return useBoosters ? Available(BoostType.ColorBallBoost) : null;
    }

    /// <summary>
    /// The mud ball's storm takes every ball around where it lands: worth spending when that is a good piece of the
    /// field and more than the planned shot pops and frees.
    /// </summary>
    private static bool MudTakesMore(Ball hand, PlannedShot? shot)
    {
        if (creatorBall.Instance is not { } grid || mainscript.inst is not { } controller)
            return false;
        var land = controller.MudLanding(hand.Transform.Position);
        var from = new Vector2(land.X, land.Y);
        int taken = grid.squares.Count(cell => cell.busy is { IsDestroyed: false, destroyed: false, falling: false } ball
            && Vector2.Distance(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y), from) <= mainscript.MudReach);
        int planned = shot is { Popped: >= Ball.GroupThreshold } s ? s.Popped + s.Freed : 0;
        return taken >= MudWorth && taken > planned;
    }

    /// <summary>
    /// With the swap of three on, whether the ball the next press of the swap button brings would do clearly better
    /// than the ball in the hand (judged as the planner judges every shot); never when the game would refuse the swap.
    /// </summary>
    private static bool SwapDoesBetter(Ball hand, PlannedShot? shot, ShotPlanner planner) =>
        BoostVariables.ExtraSwitchBallsBoost
        && mainscript.inst is { canSwipe: true, SwitchAllowed: true } controller
        && controller.NextSwapBox?.GetComponent<Square>()?.busy is { } partner && partner != hand
        && planner.Choose(ball: partner) is { } theirs && theirs.Value >= (shot?.Value ?? 0f) + SwapGain;

    private static Vector2? SwapButton() => SceneObject.Find("SwapButton") is { ActiveInHierarchy: true } button ? PointOf(button) : null;

    /// <summary>
    /// Whether help the bot may spend is still coming: a booster it owns being given back after the last shot (a
    /// moment after play resumes), or the swap button cooling down after a swap. A player who means to use it waits.
    /// </summary>
    public bool HelpComingBack()
    {
        if (!useBoosters)
            return false;
        if (BoostVariables.ExtraSwitchBallsBoost && mainscript.inst is { canSwipe: false })
            return true;
        foreach (var boost in LevelBoosters)
        {
            if (boost is { SceneObject.ActiveInHierarchy: true, boosterShootState: false, isChecked: false, boostCounter: > 0 })
                return true;
        }
        return false;
    }

    /// <summary>The level's booster buttons, one of each type.</summary>
    private static IReadOnlyList<Boost> LevelBoosters => LevelRun.Current?.Buttons.Boosters ?? [];

    /// <summary>A booster button that can be pressed now and has boosters to spend.</summary>
    private static Vector2? Available(BoostType type)
    {
        foreach (var boost in LevelBoosters)
        {
            if (boost.boostType == type)
                return boost is { ButtonOn: true, isChecked: false, boostCounter: > 0, SceneObject.ActiveInHierarchy: true }
                    && boost.GetComponent<WorldAnchoredControl>() is { } control
                    ? control.worldCenter
                    : null;
        }
        return null;
    }
}
