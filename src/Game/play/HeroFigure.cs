using BubblePup.Engine;
using BubblePup.Game.Art;

namespace BubblePup.Game.Play;

/// <summary>The hero's figure: the skeleton of art/hero/hero.skeleton.json in the worn costume's skin.</summary>
internal static class HeroFigure
{
    public const string SkeletonPath = "art/hero/hero.skeleton.json";

    /// <summary>The slot that shows the ball the hero holds.</summary>
    public const string HandSlot = "hand";

    public static Skeleton Create(Transform parent, string costume, int sortingOrder)
    {
        var figure = new SceneObject("Figure", parent);
        var skeleton = figure.AddComponent<Skeleton>();
        skeleton.Data = SkeletonJson.Load(SkeletonPath);
        var renderer = figure.AddComponent<SkeletonRenderer>();
        renderer.SortingOrder = sortingOrder;
        renderer.IsAmbientAnimation = IsAmbient;
        skeleton.SetSkin(SkinOf(costume));
        skeleton.SetSlotsToSetupPose();
        return skeleton;
    }

    /// <summary>The skin a costume wears; none (the default dog) for "No Costume" and for names the art does not know.</summary>
    public static string? SkinOf(string costume)
    {
        var name = costume == "spacesuit" ? "Spacesuit" : costume;
        var skin = HeroArt.Skin(name);
        return skin.Name == name && name != HeroArt.DefaultSkin ? name : null;
    }

    /// <summary>
    /// The poses that loop on their own while the player looks on, shown at a lower frame rate while nothing else
    /// moves: the waiting poses' breathing, and the cheer and the sadness that go on behind a level's result and on
    /// the main menu (a panel that only shows him would otherwise be drawn at the full frame rate).
    /// </summary>
    public static bool IsAmbient(string pose) => pose is "default" or "default holding a ball" or "celebration" or "sad";

    /// <summary>Poses that hold their last key rather than repeat.</summary>
    public static bool Loops(string pose) => pose != "throwing";
}
