using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Screens;

/// <summary>
/// Keeps a control over a spot of the field, at a size in world units. The canvas scales with the window's smaller
/// proportion while the field scales with its width, so a control anchored to the screen's edge drifts over the
/// pots on a tall window; one anchored to the field stays beside what it belongs to at every size.
/// </summary>
public sealed class WorldAnchoredControl : Behaviour
{
    public Vector2 worldCenter;
    public float worldSize = 1f;

    private (int Width, int Height, float HalfHeight) fitted;

    // After the camera has been fitted to this frame's window size.
    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        if (Camera.Main is not { } camera || GetComponent<RectTransform>() is not { } rect
            || rect.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } parent || rect.Canvas is not { } canvas)
            return;
        var now = (Screen.Width, Screen.Height, camera.OrthographicSize);
        if (now == fitted)
            return;
        fitted = now;
        float scale = canvas.ScaleFactor;
        var area = parent.ScreenRect;
        var centre = camera.WorldToScreen(worldCenter);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(centre.X - area.X, area.Y + area.Height - centre.Y) / scale;
        float side = worldSize / camera.UnitsPerPixel / scale;
        rect.SizeDelta = new Vector2(side, side);
    }
}
