using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The rewarded videos: keeps one ad loaded so the ad buttons know whether a video is ready, shows it when the player
/// presses one, and grants that button's reward on the frame after the service reports the video watched to its
/// end. A skipped or failed video gives nothing. Nothing here ever starts a video by itself.
/// </summary>
public sealed class AdsManager : Behaviour, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    public const string Placement = "Rewarded_Android";

    /// <summary>Seconds between a failed load and the next try.</summary>
    public const float RetrySeconds = 15f;

    public const string CoinReward = "coin";
    public const string LifeReward = "life";
    public const string MovesReward = "outOfLives";

    public static AdsManager? instance;

    public bool isAdReady;
    public bool isAdFinished;
    public int collectedCoins;
    public string myPlacementId = "";
    public string rewardToDeliver = "";
    public string gameID = "bubblepup";

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        AdsEvents.EnsureExists();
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

    // The service's reports arrive between frames; the reward is given inside the frame loop.
    protected override void Update()
    {
        if (!isAdFinished)
            return;
        isAdFinished = false;
        ProvideReward(rewardToDeliver);
    }

    public void PlayRewardedAD(string placementId) => Ads.Service.Show(placementId, this);

    public void LoadAd(string placementId) => Ads.Service.Load(placementId, this);

    public void LoadAdAgain() => LoadAd(myPlacementId);

    /// <summary>Grants the reward of a video watched to its end and counts it for the achievements.</summary>
    public void ProvideReward(string reward)
    {
        var menus = MenuManager.Instance;
        switch (reward)
        {
            case "":
                rewardToDeliver = "";
                return;
            case CoinReward:
                InitScript.Instance?.AddGems(collectedCoins);
                if (menus?.coinWinEarnText is { } label)
                    label.Value = (collectedCoins * 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
                if (menus is not null)
                    MenuManager.Raise(ref menus.adsExchangeCount, StoredKeys.AdsExchangeCount);
                break;
            case LifeReward:
                InitScript.Instance?.AddLife(1);
                menus?.MenuLifeShop?.SetActive(false);
                menus?.ReffilShop?.SetActive(false);
                menus?.IsPanelActive();
                break;
            case MovesReward:
                LevelContinue.Resume();
                if (menus is not null)
                    MenuManager.Raise(ref menus.adsExchangeCount, StoredKeys.AdsExchangeCount);
                break;
            default:
                rewardToDeliver = "";
                return;
        }
        if (menus is not null)
            MenuManager.Raise(ref menus.adsCount, StoredKeys.AdsCount);
        rewardToDeliver = "";
    }

    public void OnInitializationComplete()
    {
        myPlacementId = Placement;
        LoadAd(myPlacementId);
    }

    public void OnInitializationFailed(AdInitializationError error, string message)
    {
        isAdReady = false;
        Log.Warning($"Ads are unavailable: {message}");
    }

    public void OnAdLoaded(string placementId) => isAdReady = true;

    public void OnAdFailedToLoad(string placementId, AdLoadError error, string message)
    {
        isAdReady = false;
        if (!IsDestroyed)
            Invoke(nameof(LoadAdAgain), RetrySeconds);
    }

    public void OnShowComplete(string placementId, AdShowCompletionState state)
    {
        if (placementId == myPlacementId && state == AdShowCompletionState.Completed)
            isAdFinished = true;
        LoadAd(placementId);
    }

    public void OnShowStart(string placementId) { }

    public void OnShowClick(string placementId) { }

    public void OnShowFailure(string placementId, AdShowError error, string message) { }
}
