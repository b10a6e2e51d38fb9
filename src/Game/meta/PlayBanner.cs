using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>The banner before play: it shows the level for a moment, then hands over to the tutorial request.</summary>
public sealed class PlayBanner : Behaviour
{
    public const float SecondsShown = 1.5f;

    protected override void OnEnable() => Invoke(nameof(Stop), SecondsShown);

    protected override void OnDisable() => CancelInvoke(nameof(Stop));

    /// <summary>Closes the banner; the state machine turns the tutorial request into play.</summary>
    public void Stop()
    {
        SceneObject.SetActive(false);
        if (GameEvent.Instance is { GameStatus: GameState.PrePlayBanner } events)
            events.GameStatus = GameState.Tutorial;
    }
}
