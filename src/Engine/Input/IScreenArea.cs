namespace BubblePup.Engine;

/// <summary>Something with a place on the screen, in pixels; lets a test click a user-interface element by name.</summary>
public interface IScreenArea
{
    RectF ScreenRect { get; }
}
