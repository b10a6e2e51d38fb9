using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Boosters;

/// <summary>
/// In a level the buttons follow the play: greyed while a shot resolves or a swap runs, and given back a moment
/// after play resumes, so a press never lands in the middle of a throw.
/// </summary>
public sealed partial class Boost
{
    protected override void Update()
    {
        if (!InLevel || mainscript.inst is not { } controller)
            return;
        var state = State;
        // A button given back by the throw itself (the charge re-enables it) is greyed too: nothing is spent mid-shot.
        // The beach ball looks as unavailable as it is while a mud ball is on.
        bool beachUnderMud = boostType == BoostType.ColorBallBoost && BoostVariables.mudBall && ButtonOn;
        if ((state != GameState.Playing && (boosterShootState || ButtonOn)) || controller.blockBoosters || beachUnderMud)
        {
            // The mud ball counts as off: its button is never left pressable over a shot.
            if (boostType == BoostType.MudBallBoost || !FlagOn(boostType))
                SetInteractable(false);
            timer = 0.35f;
            boosterShootState = false;
            return;
        }
        if (state != GameState.Playing || boosterShootState || controller.isStungByBee)
            return;
        timer -= Time.Delta;
        if (timer > 0f)
            return;
        // The beach ball waits until the mud ball has left the hand.
        if (boostType == BoostType.ColorBallBoost && BoostVariables.mudBall)
            return;
        boosterShootState = true;
        if (boostType == BoostType.MudBallBoost
            && ((controller.isMudBallUsed && !BoostVariables.mudBall) || BoostVariables.colorBall))
            return;
        SetInteractable(true);
    }
}
