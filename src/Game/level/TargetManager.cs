using BubblePup.Engine;

namespace BubblePup.Game.Level;

/// <summary>The goal of the level held by <see cref="LevelData"/>: its type and its counter.</summary>
/// <remarks>
/// Top and round goals keep a plain counter so the level data's totals and the star markers have something to
/// count on; the historic developer message for them stays, since level authors know it. A goal type the game does
/// not know keeps no counter: it reads as 0 of 0 and never completes. The message is a warning for the author, given
/// once per level although a level is read several times (the map's goal read, the scene's full reads).
/// </remarks>
public sealed class TargetManager
{
    public const string NoCubsMessage = "Please add some cubs to the level!";

    private static string? warnedLevel;

    public Target? target;
    public TargetType targetType;

    internal static void ResetStatics() => warnedLevel = null;

    /// <param name="level">The level being read (its resource path); none warns every time.</param>
    public TargetManager(TargetType targetType_, string? level = null)
    {
        targetType = targetType_;
        switch (targetType_)
        {
            case TargetType.RescuePets:
                target = new CubTarget();
                break;
            case TargetType.Top:
            case TargetType.Round:
                WarnOnce(level);
                target = new UnitTarget();
                break;
        }
    }

    private static void WarnOnce(string? level)
    {
        if (level is not null && level == warnedLevel)
            return;
        warnedLevel = level;
        Log.Warning(NoCubsMessage);
    }

    public void AddTargetCount(int inc) => target?.AddTargetCount(inc);

    public void SetTotalTargetCount(int inc)
    {
        if (target is not null)
            target.total_target_count = inc;
    }

    public TargetType GetTarget() => targetType;

    public int GetTargetCount() => target?.target_count ?? 0;

    public int GetTotalTargetCount() => target?.total_target_count ?? 0;

    public bool CheckTargetComplete() => target?.CheckTargetComplete() ?? false;
}
