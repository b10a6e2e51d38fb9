namespace BubblePup.Engine;

/// <summary>The Skip or Close area of the sponsor break, clickable by name in tests through its screen rectangle.</summary>
internal sealed class AdBreakButton(bool isClose) : Component, IScreenArea
{
    public bool IsClose { get; } = isClose;

    public RectF ScreenRect => IsClose ? AdBreakLayout.Current.Close : AdBreakLayout.Current.Skip;
}
