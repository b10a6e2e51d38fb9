/*
 * Keeps the booster switches in static fields, so a choice made on the map's play panel carries
 * into the level. Boost turns them on as boosters are spent. OnExitBoost turns all four boosters
 * off and takes the charge for aim and swap, while the beach and mud balls are charged at the
 * throw, in Boost.DisableCheck.
 */
using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Play;

namespace BubblePup.Game.Boosters;

/// <summary>Which boosters are on for the current level or shot.</summary>
public static class BoostVariables
{
    public static bool AimBoost;
    public static bool ExtraSwitchBallsBoost;
    public static bool colorBall;
    public static bool mudBall;
    public static bool shouldResetBoost;

    internal static void ResetStatics()
    {
        AimBoost = false;
        ExtraSwitchBallsBoost = false;
        colorBall = false;
        mudBall = false;
        shouldResetBoost = false;
    }

    /// <summary>
    /// Charges nothing, and leaves colorBall and mudBall as they are.
    /// </summary>
    public static void ResetBoosts()
    {
        AimBoost = false;
        ExtraSwitchBallsBoost = false;
    }

    public static bool CheckEnabledBoost() => !colorBall && !mudBall;

    /// <summary>Leaving a level: the aim and swap boosters switch off and are charged once per level.</summary>
    public static void OnExitBoost()
    {
        var controller = mainscript.inst;
        if (AimBoost)
        {
            AimBoost = false;
            // The controller's flag stops a second charge in the same level; with no controller
            // the booster switches off uncharged.
            if (controller is { takeAimBoostOnce: false })
            {
                controller.takeAimBoostOnce = true;
                Charge(StoredKeys.AimBoostCount);
            }
        }
        if (ExtraSwitchBallsBoost)
        {
            ExtraSwitchBallsBoost = false;
            if (controller is { takeSwitchBallOnce: false })
            {
                controller.takeSwitchBallOnce = true;
                Charge(StoredKeys.ExtraSwitchBallsBoostCount);
            }
        }
        colorBall = false;
        mudBall = false;
    }

    private static void Charge(IntKey key)
    {
        key.Set(key.Get() - 1);
        StoredKeys.Flush();
    }
}
