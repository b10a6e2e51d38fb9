namespace BubblePup.Game.Level;

/// <summary>The counter of a level goal: units reached so far against units needed.</summary>
public abstract class Target : ITargetCheck
{
    public int target_count;
    public int total_target_count;

    protected Target()
    {
    }

    /// <summary>No upper bound: a count may pass the total, and a negative step lowers it.</summary>
    public virtual void AddTargetCount(int inc) => target_count += inc;

    public virtual bool CheckTargetComplete() => target_count >= total_target_count;
}
