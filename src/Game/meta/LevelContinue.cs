using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>
/// A level that ran out of moves goes on with more, bought with coins or a video: both ways resume it alike, with the
/// ball that was in the launcher back in the hero's hand and the player free to throw it at once.
/// </summary>
public static class LevelContinue
{
    public static void Resume()
    {
        LevelData.LimitAmount = LevelData.limitAmount + (LevelEditorBase.THIS?.ExtraFailedMoves ?? 0);
        MenuManager.Instance?.PreFailedBanner?.SetActive(false);
        // From the levels that have boosters on, a continue gives back their buttons.
        if ((mainscript.inst?.currentLevel ?? 0) > 16)
            BoostReopen.AfterContinue();
        // Running out of moves left the hero sad with an empty hand, though the next ball is ready.
        if (mainscript.inst?.lauchingBall is { } ball && CharAnim.instance is { } hero)
            hero.HoldBall(ball.SceneObject);
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.Playing;
    }
}
