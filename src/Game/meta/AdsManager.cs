using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// The rewarded-video ads: keeps one ad loaded so the buttons know whether a video is ready, and holds the coins of
/// the last win that a video can double. Showing ads and granting rewards belong to the ad buttons' work.
/// </summary>
public sealed class AdsManager : Behaviour, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    public const string Placement = "Rewarded_Android";

    public static AdsManager? instance;

    public bool isAdReady;
    public bool isAdFinished;
    public int collectedCoins;
    public string myPlacementId = "";
    public string rewardToDeliver = "";
    public string gameID = "bubblepup";

    private Action? reward;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        isAdFinished = false;
        isAdReady = false;
        var service = Ads.Service;
        service.SetMetaData("privacy", new Dictionary<string, string> { ["mode"] = "none" });
        service.SetMetaData("user", new Dictionary<string, string> { ["nonbehavioral"] = "false" });
        service.Initialize(gameID, false, this);
        if (service.IsInitialized)
            OnInitializationComplete();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void LoadAd(string placementId) => Ads.Service.Load(placementId, this);

    /// <summary>Shows the loaded video; the reward is given only when it was watched to the end.</summary>
    public void ShowRewarded(Action onWatched)
    {
        if (!isAdReady)
            return;
        isAdReady = false;
        reward = onWatched;
        Ads.Service.Show(myPlacementId, this);
    }

    public void OnShowStart(string placementId) { }

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, AdShowCompletionState state)
    {
        isAdFinished = true;
        var watched = reward;
        reward = null;
        if (state == AdShowCompletionState.Completed)
            watched?.Invoke();
        LoadAd(myPlacementId);
    }

    public void OnShowFailure(string placementId, AdShowError error, string message)
    {
        reward = null;
        LoadAd(myPlacementId);
    }

    public void LoadAdAgain() => LoadAd(myPlacementId);

    public void OnInitializationComplete()
    {
        myPlacementId = Placement;
        LoadAd(myPlacementId);
    }

    public void OnInitializationFailed(AdInitializationError error, string message) => isAdReady = false;

    public void OnAdLoaded(string placementId) => isAdReady = true;

    public void OnAdFailedToLoad(string placementId, AdLoadError error, string message)
    {
        isAdReady = false;
        if (!IsDestroyed)
            Invoke(nameof(LoadAdAgain), 15f);
    }
}
