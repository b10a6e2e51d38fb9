using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>What one visit of the map allows: a pack panel may open by itself once per visit.</summary>
public sealed class MapData : Behaviour
{
    public static MapData? instance;

    public bool canShowPack;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        canShowPack = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
