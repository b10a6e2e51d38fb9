/*
 * Turns each callback of the ad service's listeners into a short text, kept with Time.FrameCount
 * at the moment of the call. The callbacks all go through Note, which fills Calls before it runs
 * OnCall, so a hook that throws or makes a new request finds its own answer already recorded.
 * Tests compare these texts literally, so a changed wording breaks them.
 */
namespace BubblePup.Engine.Tests.Services;

/// <summary>Writes down every answer of the ad service with the frame it arrived in.</summary>
internal sealed class AdRecorder : IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    public List<(int Frame, string Call)> Calls { get; } = [];

    public Action<string>? OnCall { get; set; }

    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    public void OnInitializationComplete() => Note("initialised");

    /// <summary>
    /// Failure texts keep the error value and drop the free message.
    /// </summary>
    public void OnInitializationFailed(AdInitializationError error, string message) => Note($"init failed {error}");

    public void OnAdLoaded(string placementId) => Note($"loaded {placementId}");

    public void OnAdFailedToLoad(string placementId, AdLoadError error, string message) => Note($"load failed {placementId} {error}");

    public void OnShowStart(string placementId) => Note($"start {placementId}");

    public void OnShowClick(string placementId) => Note($"click {placementId}");

    public void OnShowComplete(string placementId, AdShowCompletionState state) => Note($"complete {placementId} {state}");

    public void OnShowFailure(string placementId, AdShowError error, string message) => Note($"show failed {placementId} {error}");

    private void Note(string call)
    {
        Calls.Add((Time.FrameCount, call));
        OnCall?.Invoke(call);
    }
}
