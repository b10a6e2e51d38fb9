using BubblePup.Engine;

namespace BubblePup.Game.Boosters;

/// <summary>After a continue the booster buttons are clickable again, except those whose effect still runs and the mud ball once used.</summary>
public static class BoostReopen
{
    public static void AfterContinue()
    {
        foreach (var boost in SceneObject.FindObjectsOfType<Boost>())
        {
            bool stillOn = boost.boostType switch
            {
                BoostType.ExtraSwitchBallsBoost => BoostVariables.ExtraSwitchBallsBoost,
                BoostType.AimBoost => BoostVariables.AimBoost,
                BoostType.MudBallBoost => BoostVariables.mudBall || Play.mainscript.inst is { isMudBallUsed: true },
                _ => false,
            };
            if (!stillOn)
                boost.SetInteractable(true);
        }
    }
}
