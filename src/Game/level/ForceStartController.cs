using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Level;

/// <summary>Makes the first launcher balls of chosen levels take authored colours (the tutorial levels rely on it).</summary>
public sealed class ForceStartController : Behaviour
{
    public ForceStartBall[] forceStart = [];
    /// <summary>The level run whose first balls these are; the scene's builder sets it.</summary>
    public LevelRun? run;

    protected override void Start()
    {
        var levelRun = run ?? throw LevelRun.Missing(this);
        foreach (var entry in forceStart)
        {
            if (entry.levelNumber != levelRun.Number || levelRun.Grid is not { } grid)
                continue;
            grid.ForceStartBallColor(entry.color);
            if (entry.hasSecondBallColor)
                grid.ForceStartSecondBallColor(entry.secondColor);
        }
    }
}
