using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Boosters;

/// <summary>
/// Offers a level's free booster once, the first time play begins on a level that introduces a booster; the key of
/// that booster keeps it from being offered again.
/// </summary>
public sealed class FreeBoostOffer : Behaviour
{
    public SceneObject? panel;
    public LevelRun? run;

    protected override void OnEnable() => GameEvent.OnStatus += Offer;

    protected override void OnDisable() => GameEvent.OnStatus -= Offer;

    private void Offer(GameState state)
    {
        if (state != GameState.Playing || run is null || FreeBoost.OfferIndex(run.Number) is not (>= 0 and var index))
            return;
        var offered = FreeBoost.Offers[index].Offered;
        if (offered.Get() == 1)
            return;
        offered.Set(1);
        StoredKeys.Flush();
        GameEvent.OnStatus -= Offer;
        // After the state change that started play has finished.
        Invoke(nameof(Open), 0.3f);
    }

    public void Open() => panel?.SetActive(true);
}
