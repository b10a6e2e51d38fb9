using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Meta;

/// <summary>
/// The older ad counter, kept across scenes: counts how often the game enters each state of the configuration's ad
/// list. It shows no ads; a video is only ever shown from an ad button the player pressed.
/// </summary>
public sealed class AdsEvents : Behaviour
{
    public static AdsEvents? THIS;

    internal static void ResetStatics() => THIS = null;

    /// <summary>Makes the one counter of the run, the first time a scene with ads asks.</summary>
    public static void EnsureExists()
    {
        if (THIS is { IsDestroyed: false })
            return;
        var counter = new SceneObject("AdsEvents");
        SceneObject.DontDestroyOnLoad(counter);
        counter.AddComponent<AdsEvents>();
    }

    protected override void Awake() => THIS = this;

    protected override void OnEnable() => GameEvent.OnStatus += OnStatusChanged;

    protected override void OnDisable() => GameEvent.OnStatus -= OnStatusChanged;

    protected override void OnDestroy()
    {
        if (THIS == this)
            THIS = null;
    }

    private static void OnStatusChanged(GameState state)
    {
        foreach (var item in LevelEditorBase.THIS?.adsSettings ?? [])
        {
            if (item.gameEvent == state)
                item.calls++;
        }
    }
}
