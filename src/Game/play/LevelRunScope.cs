using BubblePup.Engine;

namespace BubblePup.Game.Play;

/// <summary>Lives in the level scene and ends its level run when the scene goes.</summary>
public sealed class LevelRunScope : Behaviour
{
    public LevelRun? run;

    protected override void OnDestroy() => run?.End();
}
