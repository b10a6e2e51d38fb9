using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>What of the map the camera shows, so its renderers leave out what lies above or below the view.</summary>
internal static class MapView
{
    public static bool Shows(float y, float margin)
    {
        if (Camera.Main is not { } camera)
            return true;
        return MathF.Abs(y - camera.Transform.Position.Y) <= camera.OrthographicSize + margin;
    }
}
