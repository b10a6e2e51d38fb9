using BubblePup.Engine;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Level;

/// <summary>Makes the first launcher balls of chosen levels take authored colours (the tutorial levels rely on it).</summary>
public sealed class ForceStartController : Behaviour
{
    public ForceStartBall[] forceStart = [];

    protected override void Start()
    {
        int level = StoredKeys.OpenLevel.Get();
        foreach (var entry in forceStart)
        {
            if (entry.levelNumber != level || creatorBall.Instance is not { } grid)
                continue;
            grid.ForceStartBallColor(entry.color);
            if (entry.hasSecondBallColor)
                grid.ForceStartSecondBallColor(entry.secondColor);
        }
    }
}
