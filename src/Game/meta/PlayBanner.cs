using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>
/// The banner before play: it shows the level and its goal for a moment, then hands over to the tutorial.
/// </summary>
public sealed class PlayBanner : Behaviour
{
    public const float SecondsShown = 1.5f;

    /// <summary>The line under the level's number that names the goal.</summary>
    public Text? goalText;

    protected override void OnEnable()
    {
        if (goalText is not null)
            goalText.Value = GoalSentence(LevelData.GetTarget(), LevelData.GetTotalTargetCount());
        Invoke(nameof(Stop), SecondsShown);
    }

    /// <summary>The level's goal in one short sentence, as the player reads it before the first throw.</summary>
    public static string GoalSentence(TargetType goal, int total) => goal switch
    {
        TargetType.RescuePets when total == 1 => "Rescue the trapped pet!",
        TargetType.RescuePets => $"Rescue all {total} trapped pets!",
        TargetType.Round => "Free the centre of the wheel!",
        _ => $"Clear the top row to collect {total} stars!",
    };

    protected override void OnDisable() => CancelInvoke(nameof(Stop));

    /// <summary>
    /// Closes the banner. A level with a tutorial leads in to it first; on the others the state machine turns the
    /// tutorial request into play at once.
    /// </summary>
    public void Stop()
    {
        SceneObject.SetActive(false);
        if (GameEvent.Instance is not { GameStatus: GameState.PrePlayBanner } events)
            return;
        if (MenuManager.Instance?.MenuTutorial?.GetComponent<TutorialController>() is { HasTutorial: true })
            events.ShowPreTutorial();
        else
            events.GameStatus = GameState.Tutorial;
    }
}
