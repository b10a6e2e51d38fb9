using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Boosters;

/// <summary>A booster button. In a level its button is locked while a sequence that must not be disturbed runs.</summary>
public sealed class Boost : Behaviour
{
    public BoostType boostType;
    public Button? boostButton;

    public void SetInteractable(bool on)
    {
        if (boostButton is not null)
            boostButton.Interactable = on;
    }
}
