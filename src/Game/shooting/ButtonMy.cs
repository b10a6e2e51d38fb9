using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;

namespace BubblePup.Game.Shooting;

/// <summary>The swap button under the launcher: one accepted press swaps the waiting balls, then it rests half a second.</summary>
public sealed class ButtonMy : Behaviour
{
    public const float Cooldown = 0.5f;

    public Transform? swipeButtonPosition;

    protected override void Start()
    {
        if (swipeButtonPosition is not null)
            Transform.Position = swipeButtonPosition.Position;
        if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(ClickOnSwipe);
    }

    public void ClickOnSwipe()
    {
        if (GameEvent.Instance?.GameStatus != GameState.Playing || mainscript.inst is not { canSwipe: true } controller)
            return;
        controller.timerBetweenSwipes = Cooldown;
        controller.canSwipe = false;
        controller.ChangeBoost();
    }
}
