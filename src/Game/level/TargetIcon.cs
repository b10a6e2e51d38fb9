using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Level;

/// <summary>The goal icon of the HUD: shows the picture of the level's goal type each time it is shown.</summary>
public sealed class TargetIcon : Behaviour
{
    /// <summary>One picture per goal type, indexed by its number.</summary>
    public Sprite?[] targets = [];

    protected override void OnEnable() => StartRoutine(GetTarget());

    private IEnumerator GetTarget()
    {
        yield return Wait.Until(() => true);
        int goal = (int)LevelData.GetTarget();
        if (goal is >= 0 and <= 2)
            SetIcon(goal);
    }

    public void SetIcon(int num)
    {
        if (num < targets.Length && GetComponent<Image>() is { } image)
            image.Sprite = targets[num];
    }
}
