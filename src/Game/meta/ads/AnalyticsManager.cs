using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>The game's analytics events, sent through the engine's analytics service.</summary>
public static class AnalyticsManager
{
    public static void LevelCompleted(int level) => Analytics.LevelComplete(level);

    public static void LevelFail(int level) => Analytics.LevelFail(level);

    /// <summary>A costume offer bought with coins, named by the pack's reference code.</summary>
    public static void CoinPack(string packName) => Analytics.CustomEvent(packName);
}
