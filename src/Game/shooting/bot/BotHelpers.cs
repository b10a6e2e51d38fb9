using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Shooting.Bot;

/// <summary>
/// What the bot presses besides the field, with the same finger: through a level's tutorial and its gifts, a full
/// lamp when the best shot pops nothing, and, when told to, the boosters (the telescope and the swap at the start,
/// the beach ball for a ball that matches nothing).
/// </summary>
public sealed class BotHelpers(bool useBoosters)
{
    /// <summary>Presses for one ball at most: a lamp or booster that did not take cannot hold the bot up.</summary>
    private const int PressesPerBall = 4;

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
        bool freePower = MenuManager.Instance?.powerShop is { isFree: true, SceneObject.ActiveInHierarchy: true };
        foreach (var name in freePower ? ["TakeFreeBooster", "BuyPower"] : FrontButtons)
        {
            if (SceneObject.Find(name) is { ActiveInHierarchy: true } button)
                return button;
        }
        return null;
    }

    private static readonly string[] FrontButtons = ["TakeFreeBooster", "TutorialButton", "PreTutorialButton"];

    /// <summary>Where to press before throwing <paramref name="hand"/>, when the planned shot could use the help.</summary>
    public Vector2? Press(Ball hand, PlannedShot? shot)
    {
        if (pressedFor != hand)
        {
            pressedFor = hand;
            presses = 0;
        }
        if (presses >= PressesPerBall)
            return null;
        var spot = Choose(hand, shot);
        if (spot is not null)
            presses++;
        return spot;
    }

    private Vector2? Choose(Ball hand, PlannedShot? shot)
    {
        if (useBoosters)
        {
            foreach (var type in new[] { BoostType.AimBoost, BoostType.ExtraSwitchBallsBoost })
            {
                if (Available(type) is { } spot)
                    return spot;
            }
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

    /// <summary>A booster button that can be pressed now and has boosters to spend.</summary>
    private static Vector2? Available(BoostType type)
    {
        var found = SceneObject.Find("Boost" + type);
        if (found?.GetComponent<Boost>() is not { ButtonOn: true, isChecked: false, boostCounter: > 0 } || found is not { ActiveInHierarchy: true }
            || found.GetComponent<WorldAnchoredControl>() is not { } control)
            return null;
        return control.worldCenter;
    }
}
