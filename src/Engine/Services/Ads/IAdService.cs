namespace BubblePup.Engine;

/// <summary>
/// A rewarded-ad provider. Every answer goes to the listener on the game's main thread, during a frame later than
/// the request, so a listener may start the next request from inside its call.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>Sets entries of a metadata category (for example "privacy" with "mode" = "none").</summary>
    void SetMetaData(string category, IReadOnlyDictionary<string, string> entries);

    void Initialize(string gameId, bool testMode, IAdInitializationListener listener);

    void Load(string placementId, IAdLoadListener listener);

    /// <summary>Shows a loaded ad of the placement; the ad is used up, so load again for the next one.</summary>
    void Show(string placementId, IAdShowListener listener);
}
