using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>The pause menu: it names the level, and closing it lets play resume a second later.</summary>
public sealed class MenuPause : Behaviour
{
    public Text? label;
    public int level;

    protected override void OnEnable()
    {
        if (label is not null)
            label.Value = "Level " + level;
    }

    protected override void OnDisable()
    {
        if (GameEvent.Instance is not { IsDestroyed: false } events || events.GameStatus != GameState.Pause)
            return;
        events.GameStatus = GameState.WaitAfterClose;
    }
}
