namespace BubblePup.Engine;

/// <summary>Hears how initialising the ad service went. Calls arrive during a later frame, never inside the request.</summary>
public interface IAdInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdInitializationError error, string message);
}

/// <summary>Hears how loading an ad went. Calls arrive during a later frame, never inside the request.</summary>
public interface IAdLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdLoadError error, string message);
}

/// <summary>Hears how showing an ad went. Calls arrive during a later frame, never inside the request.</summary>
public interface IAdShowListener
{
    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, AdShowCompletionState state);

    void OnShowFailure(string placementId, AdShowError error, string message);
}
