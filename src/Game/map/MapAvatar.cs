using BubblePup.Engine;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>The hero on the map, who changes into a costume as soon as it is worn.</summary>
public sealed class MapAvatar : Behaviour
{
    public static MapAvatar? instance;

    public Skeleton? figure;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Dresses the map's hero in the stored costume.</summary>
    public static void Refresh()
    {
        if (instance?.figure is not { } figure)
            return;
        figure.SetSkin(HeroFigure.SkinOf(StoredKeys.ActiveCostume.Get()));
        figure.SetSlotsToSetupPose();
    }

    /// <summary>The skin the map's hero wears now; none for the plain dog.</summary>
    public string? Skin => figure?.Skin?.Name;
}
