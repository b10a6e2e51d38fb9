using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting.Keys;

/// <summary>P or the gamepad's Start pauses a level in play; the same keys, or Escape, resume it from the pause panel.</summary>
public sealed class PauseKey : Behaviour
{
    public Button? resume;

    protected override void Update()
    {
        if (HelpPanel.IsOpen)
            return;
        var menus = MenuManager.Instance;
        if (menus?.MenuPause is { ActiveSelf: true })
        {
            // Settings or the leave question in front of the pause menu take the keys themselves.
            if (menus.MenuSettings?.ActiveSelf == true || menus.Confirmation?.ActiveSelf == true)
                return;
            if (PlayKeys.AnyDown(PlayKeys.Pause) || Input.GetKeyDown(Key.Escape))
                resume?.Press();
            return;
        }
        if (PlayKeys.AnyDown(PlayKeys.Pause) && menus is { AnyPanelOpen: false } && GameEvent.Instance is { GameStatus: GameState.Playing } events)
            events.GameStatus = GameState.Pause;
    }

    /// <summary>The keys move the menus' focus only where they do not aim and throw: outside a level, or over an open panel.</summary>
    public static bool MenusHaveTheKeys() => HelpPanel.IsOpen || MenuManager.Instance is not { } menus || menus.AnyPanelOpen;
}
