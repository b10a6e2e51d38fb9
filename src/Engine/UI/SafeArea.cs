using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Fits its object's rect to <see cref="Screen.SafeArea"/>, read afresh at every layout so a resize or a new safe area
/// shows at once. It assumes its parent covers the whole screen (put it directly under the canvas).
/// </summary>
public sealed class SafeArea : Behaviour
{
    public Vector2 AnchorMin
    {
        get
        {
            var area = Screen.SafeArea;
            return new Vector2(area.X / Screen.Width, 1f - (area.Y + area.Height) / Screen.Height);
        }
    }

    public Vector2 AnchorMax
    {
        get
        {
            var area = Screen.SafeArea;
            return new Vector2((area.X + area.Width) / Screen.Width, 1f - area.Y / Screen.Height);
        }
    }

    protected internal override void Awake() => _ = RectTransform.Of(SceneObject);
}
