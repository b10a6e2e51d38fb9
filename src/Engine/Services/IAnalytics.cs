namespace BubblePup.Engine;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalytics
{
    void LevelComplete(int level);

    void LevelFail(int level);

    void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null);
}
