using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>
/// Moves its object to the position authored for the main camera's current half-height. The comparison is exact:
/// the entries are written for the camera sizes the screens in question really give.
/// </summary>
public sealed class ResolutionAdjuster : Behaviour
{
    public List<RatioPosElement> ratioList = [];

    /// <summary>Where the positions were authored; when set, its table for this object's name fills an empty list.</summary>
    public RatioPosScriptable? storage;

    protected override void Start()
    {
        if (ratioList.Count == 0 && storage?.Find(Name) is { } stored)
            ratioList = stored;
        if (Camera.Main is not { } camera)
            return;
        float size = camera.OrthographicSize;
        var entry = ratioList.FirstOrDefault(e => e.cameraSize == size);
        if (entry is not null)
            Transform.Position = entry.pos;
    }
}
