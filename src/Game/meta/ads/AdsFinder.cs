using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// Sits on an ad button: the button hides itself while no video is ready, and a press shows the video for the
/// button's reward.
/// </summary>
public sealed class AdsFinder : Behaviour
{
    protected override void OnEnable()
    {
        if (AdsManager.instance is not { isAdReady: true })
            SceneObject.SetActive(false);
    }

    public void ButtonAdInitialized(string rewardName)
    {
        if (AdsManager.instance is not { } ads)
            return;
        ads.rewardToDeliver = rewardName;
        ads.PlayRewardedAD(ads.myPlacementId);
    }
}
